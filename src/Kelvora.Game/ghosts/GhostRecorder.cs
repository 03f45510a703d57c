using System.Numerics;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Ghosts;

/// <summary>
/// Records the ship's path through the round: its position, heading and latch five times a
/// second of game time and at every latch and release, with the chain slot of the anchor it
/// holds. The buffer is made once, so a frame allocates nothing. When the round ends the path
/// is kept as the best ghost if it beats it and, on today's course, sent to the daily board
/// unless an assist kept it off the boards.
/// Reads the ship late in the frame, after it has moved.
/// </summary>
public sealed class GhostRecorder : Behaviour
{
    public PlayerController ship = null!;
    public AnchorCreation anchors = null!;

    private readonly PathSample[] _samples = new PathSample[PathFormat.MaxSamples];
    private int _count;
    private float _clock;
    private float _nextSample;
    private int _lastAnchor = PathSample.Free;
    private bool _running;
    private bool _finished;

    /// <summary>Seconds of game time since the round began: the clock the ghosts fly by.</summary>
    public float Clock => _clock;

    /// <summary>The samples so far.</summary>
    public ReadOnlySpan<PathSample> Samples => _samples.AsSpan(0, _count);

    protected override void OnLateFrame()
    {
        if (_finished)
        {
            return;
        }
        var started = GameManager.Profile.gameHasStarted;
        if (!_running)
        {
            _running = started;
            if (!_running)
            {
                return;
            }
        }
        else
        {
            _clock += Time.deltaTime;
        }
        var anchor = LatchedSlot();
        if (!started || _count == 0 || _clock >= _nextSample || anchor != _lastAnchor)
        {
            Record(anchor);
        }
        if (!started)
        {
            _finished = true;
            RoundEnded();
        }
    }

    private int LatchedSlot() =>
        ship.ourShipMode == ShipMode.ShipRotating && ship.anchSeeker.selectedTarget is { } target ? anchors.SlotOf(target) : PathSample.Free;

    private void Record(int anchor)
    {
        if (_count == _samples.Length)
        {
            // The path is full: the last sample follows the ship, so the path still ends where the round does.
            _count--;
        }
        var position = ship.transform.position;
        _samples[_count++] = new PathSample(_clock, position.X, position.Y, Heading(ship.meshForPointingDir.transform.rotation), anchor);
        _lastAnchor = anchor;
        _nextSample = _clock + PathFormat.SampleInterval;
    }

    /// <summary>The nose's direction in the course's plane, degrees from straight up, counter-clockwise.</summary>
    public static float Heading(Quaternion rotation)
    {
        var nose = Vector3.Transform(Vector3.UnitY, rotation);
        return MathF.Atan2(-nose.X, nose.Y) * 180f / MathF.PI;
    }

    private void RoundEnded()
    {
        var path = PathFormat.Write(Samples);
        var score = GameManager.Profile.playerDistanceVar;
        var daily = RoundCourse.Daily;
        GhostFile.Offer(daily?.Day, score, path);
        // Like the main board's upload: an assisted round counts for experience but goes to no board.
        if (daily is not null && Assists.RoundGoesToBoards)
        {
            LeaderboardsSend.instance?.AddDailyRun(daily.Day, GameManager.Profile.playerName, score, path);
        }
    }
}
