using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Frontend;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Ghosts;

/// <summary>
/// The runs the round races, as translucent ships with their name and distance: the player's
/// own best of this course and, on today's course, the day's three best from the board (asked
/// for as the round starts; they join when they arrive, where their runs are by then). The ships
/// are made once at the start and only moved afterwards. Off when the player switched ghosts off.
/// </summary>
public sealed class GhostShips : Behaviour
{
    public const int MaxGhosts = 4;

    private const float LabelStep = 1.1f;

    public GhostRecorder recorder = null!;

    /// <summary>A ghost: its first child the translucent ship, which turns, and a <see cref="TextMesh"/> label beside it.</summary>
    public Template ghostTemplate = null!;

    private readonly List<GhostFlight> _flights = new(MaxGhosts);
    private bool _ownFlying;
    private bool _boardJoined;

    /// <summary>The ghosts flying, own best first.</summary>
    public IEnumerable<GhostFlight> Flying => _flights.Where(f => f.Run is not null);

    protected override void OnStart()
    {
        if (!GhostsSetting.Shown)
        {
            enabled = false;
            return;
        }
        for (var i = 0; i < MaxGhosts; i++)
        {
            var look = SceneObject.Instantiate(ghostTemplate, transform);
            look.SetActive(false);
            var label = look.GetComponentInChildren<TextMesh>(includeInactive: true)!;
            // Ghosts that fly together (as they all do at the start) keep their labels apart.
            label.transform.localPosition -= new System.Numerics.Vector3(0f, LabelStep * i, 0f);
            _flights.Add(new GhostFlight(look, look.transform.GetChild(0), label));
        }
        var daily = RoundCourse.Daily;
        if (GhostFile.Best(daily?.Day) is { } own)
        {
            Fly(own);
            _ownFlying = true;
        }
        if (daily is not null)
        {
            LeaderboardsSend.instance?.DownloadDailyGhosts(daily.Day);
        }
    }

    protected override void OnLateFrame()
    {
        JoinTheBoardsRuns();
        var time = recorder.Clock;
        foreach (var flight in _flights)
        {
            flight.ShowAt(time);
        }
    }

    private void JoinTheBoardsRuns()
    {
        if (_boardJoined || RoundCourse.Daily is not { } daily || LeaderboardsSend.instance is not { } board
            || board.dailyGhostsDay != daily.Day || board.dailyGhosts.Length == 0)
        {
            return;
        }
        _boardJoined = true;
        var name = GameManager.Profile.playerName;
        foreach (var run in board.dailyGhosts)
        {
            // The player's own entry on the board is already flying as their best.
            if (!(_ownFlying && run.Name == name))
            {
                Fly(run);
            }
        }
    }

    private void Fly(GhostRun run)
    {
        foreach (var flight in _flights)
        {
            if (flight.Run is null)
            {
                flight.Fly(run, run.Name + "  " + NumberText.Number(run.Score));
                return;
            }
        }
    }
}
