using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Hotseat;

/// <summary>
/// Runs a hotseat round: every joined player's chosen ship starts side by side at the bottom of
/// one shared course and flies at the same time, each on its player's own fire button. A ship
/// lost on a planet, on a wall or below the bottom edge of the view is out; when the last one is
/// out, the scoreboard ranks the players by distance. Nothing of the round reaches the
/// single-player profile's records or the leaderboard.
/// </summary>
public sealed class HotseatGameController : Behaviour
{
    /// <summary>Seconds between the last ship's loss and the scoreboard, to watch the wreck.</summary>
    public const float ScoreboardDelay = 2f;

    /// <summary>The round's player objects, each with its <see cref="HotseatPlayerController"/>, in the lobby's order.</summary>
    public List<SceneObject> players = new();

    public Template[] playerShipTemplates = [];

    /// <summary>The cameras of the two views: 2D, then 3D.</summary>
    public SceneObject[] cameras = [];

    public HotseatScoreboard scoreboard = null!;

    private readonly List<HotseatPlayerController> _racers = new();
    private readonly Action _openScoreboard;
    private Camera _camera = null!;
    private int _lost;

    public HotseatGameController() => _openScoreboard = OpenScoreboard;


    /// <summary>The round's players, in the lobby's order.</summary>
    public IReadOnlyList<HotseatPlayerController> racers => _racers;

    public bool roundOver { get; private set; }

    /// <summary>Each player's chosen ship's look goes under that player's ship.</summary>
    protected override void OnStart()
    {
        _camera = cameras[GameManager.Profile.threeDGameView ? 1 : 0].GetComponent<Camera>()!;
        foreach (var player in players)
        {
            var racer = player.GetComponent<HotseatPlayerController>()!;
            _racers.Add(racer);
            var look = SceneObject.Instantiate(playerShipTemplates[racer.setup.selectedShip], racer.shipLook);
            look.transform.localPosition = Vector3.Zero;
        }
        if (_racers.Count == 0)
        {
            // Opened without players (straight from the command line): they join in the lobby.
            Scenes.Load(SceneNames.HotseatMenu);
        }
    }

    /// <summary>A ship that has fallen below the bottom edge of the view is lost, with the crash and all.</summary>
    protected override void OnLateFrame()
    {
        foreach (var racer in _racers)
        {
            if (!racer.isOut && _camera.WorldToViewportPoint(racer.ship.transform.position).Y < 0f)
            {
                racer.ship.CollideWithObstacle();
            }
        }
    }

    /// <summary>Every player's distance is kept by their own controller (<see cref="HotseatPlayerController.DistanceUpdate"/>).</summary>
    public void DistanceUpdate()
    {
        foreach (var racer in _racers)
        {
            racer.DistanceUpdate();
        }
    }

    /// <summary>A hotseat round keeps nothing in the profile: its rounds, best, rank and gems are the single player's.</summary>
    public void SetProfileDataAtRoundEnd()
    {
    }

    /// <summary>The round has ended with the last ship lost at <paramref name="height"/>: the course stops, and the scoreboard opens shortly.</summary>
    public void CallFinishLine(float height)
    {
        roundOver = true;
        GameManager.Profile.gameHasStarted = false;
        SetProfileDataAtRoundEnd();
        Invoke(_openScoreboard, ScoreboardDelay);
    }

    /// <summary>Counts a lost ship and returns its place in the order of losses (1 for the first); the last one ends the round.</summary>
    public int PlayerOut(HotseatPlayerController racer)
    {
        _lost++;
        if (_lost == _racers.Count)
        {
            CallFinishLine(racer.ship.transform.position.Y);
        }
        return _lost;
    }

    private void OpenScoreboard() => scoreboard.Show(HotseatStandings.Rank(_racers));
}
