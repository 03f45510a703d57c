using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Flight;

namespace Kelvora.Game.AutoPlay;

/// <summary>
/// A small bot that flies the ship with the one button, as a good player would, from what a
/// player sees: the ship's position, heading and speed, and the walls and what lies on screen.
/// Each frame it tries its ways on ahead of time with the controller's own tuning
/// (<see cref="FlightPlanner"/>). Flying, it presses when latching onto the anchor in reach now
/// and letting go at the swing's best moment climbs higher than flying on, whether straight or to
/// a later latch; swinging, it lets go once no later moment of the swing climbs higher than
/// letting go now, that is when the nose points up the course along a clear line. It never lets
/// go beyond the walls. The bot writes the space key of the keyboard right before the devices are
/// read, so its choice counts from the next frame, also in a host that feeds the real keyboard
/// every frame.
/// </summary>
public sealed class Autopilot : Behaviour, IFrameStage
{
    /// <summary>The build setting that switches the autopilot on (the desktop host's --autoplay).</summary>
    public const string SettingName = "Autoplay";

    /// <summary>Presses so far.</summary>
    public int presses;

    /// <summary>
    /// Degrees a swing may turn while the bot waits for a sure way on. Past them it lets go, nose
    /// up the course and between the walls, at the next moment as good as the best it saw on the way round, sure or
    /// not: where the course offers nothing better a player circles once and then takes the best
    /// chance rather than circle for ever.
    /// </summary>
    public float longestSwing = 360f;

    /// <summary>How much worse than the best moment seen on the way round a release past <see cref="longestSwing"/> may be.</summary>
    public float releaseTolerance = 50f;

    private PlayerController _ship = null!;
    private AutopilotCourse _course = null!;
    private FlightPlanner _planner = null!;
    private ShipForecast _now = null!;
    private Vector3[] _seen = [];
    private int _seenCount;
    private World? _world;
    private float _swung;
    private float _lastAngle = float.NaN;
    private float _bestRelease = float.NegativeInfinity;

    /// <summary>Whether the game scene puts the autopilot on the ship.</summary>
    public static bool Enabled =>
        bool.TryParse(Platform.Settings.Get(SettingName, "false"), out var on) && on;

    /// <summary>Whether the bot holds the fire key now.</summary>
    public bool holding { get; private set; }

    protected override void OnCreate()
    {
        _ship = GetComponent<PlayerController>()!;
        _course = new AutopilotCourse(_ship);
        _planner = new FlightPlanner(_ship, _course);
        _now = new ShipForecast(_ship);
        _seen = new Vector3[Math.Max(_ship.maxQueueSize, 1)];
    }

    protected override void OnActivate()
    {
        _world = World.Required;
        var stages = _world.EarlyStages;
        stages.Insert(Math.Max(stages.IndexOf(InputSystem.Of(_world)), 0), this);
    }

    protected override void OnDeactivate()
    {
        holding = false;
        _seenCount = 0;
        if (_world is not null)
        {
            _world.EarlyStages.Remove(this);
            InputSystem.Of(_world).keyboard.SetKey(Key.Space, false);
        }
    }

    void IFrameStage.Run(World world) => InputSystem.Of(world).keyboard.SetKey(Key.Space, holding);

    protected override void OnFrame()
    {
        if (Time.deltaTime <= 0f)
        {
            // Paused: the ship ignores the button, so the choice waits too.
            return;
        }
        var p = _ship.transform.position;
        var position = new Vector2(p.X, p.Y);
        See(p);
        _course.Survey(position, Time.deltaTime);
        _now.Observe(p, _ship.transform.rotation, _ship.speed, _seen.AsSpan(0, _seenCount));
        var swinging = _ship.ourShipMode == ShipMode.ShipRotating;
        CountSwing(swinging, position);
        var hold = swinging ? KeepSwinging(position) : LatchNow(position);
        if (hold && !holding)
        {
            presses++;
        }
        holding = hold;
    }

    private bool LatchNow(Vector2 position)
    {
        if (_ship.anchSeeker.selectedTarget is not { } target || !_course.Find(target, out var anchor))
        {
            return false;
        }
        if (Vector2.Distance(position, anchor.Centre) >= _ship.maxSwingDistance)
        {
            return false;
        }
        var direction = FlightPlanner.SwingDirection(_now.Nose, anchor.Centre - position);
        return _planner.Swing(_now, anchor, direction, 0) > _planner.Waiting(_now, target);
    }

    private bool KeepSwinging(Vector2 position)
    {
        var letGo = _planner.LetGo(_now, float.NaN, out _);
        if (_now.Nose.Y > 0f && _course.Inside(position))
        {
            if (_swung < longestSwing)
            {
                _bestRelease = MathF.Max(_bestRelease, letGo);
            }
            else if (letGo >= _bestRelease - releaseTolerance)
            {
                return false;
            }
        }
        if (_ship.anchSeeker.selectedTarget is not { } target || !_course.Find(target, out var anchor))
        {
            // Out of sight round an anchor: swing on until it is back in view.
            return true;
        }
        return _planner.Swing(_now, anchor, _ship.anchorAndShipRotationDir, 1) > letGo;
    }

    /// <summary>Adds up the degrees the ship has swung round its anchor since it latched.</summary>
    private void CountSwing(bool swinging, Vector2 position)
    {
        if (!swinging || _ship.anchSeeker.selectedTarget is not { } pivot)
        {
            _swung = 0f;
            _lastAngle = float.NaN;
            _bestRelease = float.NegativeInfinity;
            return;
        }
        var offset = position - new Vector2(pivot.position.X, pivot.position.Y);
        var angle = MathF.Atan2(offset.Y, offset.X) * MathX.Rad2Deg;
        if (!float.IsNaN(_lastAngle))
        {
            _swung += MathF.Abs(MathX.DeltaAngle(_lastAngle, angle));
        }
        _lastAngle = angle;
    }

    /// <summary>Remembers where the ship was seen, as many frames back as the ship itself remembers.</summary>
    private void See(Vector3 position)
    {
        if (_seenCount == _seen.Length)
        {
            Array.Copy(_seen, 1, _seen, 0, _seen.Length - 1);
            _seenCount--;
        }
        _seen[_seenCount++] = position;
    }
}
