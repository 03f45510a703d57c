using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Flight;

namespace Kelvora.Game.AutoPlay;

/// <summary>
/// A small bot that flies the ship with the one button, as a player would. Flying, it holds the
/// fire key as soon as a new target is in reach and the swing round it is clear of hazards for a
/// good part of the turn; round the anchor it has just left, only when the way ahead is blocked
/// or the ship is about to pass it on a poor line and a swing offers a better one. Swinging, it
/// lets go once the nose, near enough straight up the course, points along a clear line that
/// brings the next anchor within reach; failing that, after a full turn, onto the straightest
/// clear line the swing offers, taking less with each further turn; on the first clear line when
/// the circle ahead runs into a hazard or an asteroid is about to crumble, and at the last moment
/// onto whichever of the line and the swing meets trouble later. It never lets go beyond the
/// walls, and flying, it takes any clear swing before it would hit something. A line is rated by
/// how far it climbs in the middle of the course before it nears a wall or a hazard. The bot
/// writes the space key of the keyboard right before the devices are read, so its choice counts
/// from the next frame, also in a host that feeds the real keyboard every frame.
/// </summary>
public sealed class Autopilot : Behaviour, IFrameStage
{
    /// <summary>The build setting that switches the autopilot on (the desktop host's --autoplay).</summary>
    public const string SettingName = "Autoplay";

    private const float HeadingStep = 3f;

    /// <summary>
    /// After a release the heading follow goes on pulling the nose about this share of the way
    /// towards the travel direction that the position history remembers from the swing.
    /// </summary>
    private const float FollowOvershoot = 0.3f;

    /// <summary>How far, in degrees, the nose trails the travel direction in a swing.</summary>
    private const float NoseLag = 10f;

    /// <summary>The least swing, in degrees, after which the nose follows the swing well enough to let go.</summary>
    private const float MinimumSweep = 20f;

    /// <summary>What a full turn of swinging costs, in units of climb, when the bot weighs its ways out.</summary>
    private const float TurnCost = 10f;

    /// <summary>How far from straight up the nose may point when the bot lets go towards the next anchor, in degrees.</summary>
    private const float ChainHeading = 25f;

    /// <summary>A swing must be clear of hazards for this many degrees before the bot latches onto the next anchor at once.</summary>
    private const float SafeSweep = 120f;

    /// <summary>Degrees of clear swing left below which the bot looks for a way out of it.</summary>
    private const float EscapeSweep = 90f;

    /// <summary>Seconds of clear flight a line must offer to leave a swing on that is running into trouble.</summary>
    private const float EscapeTime = 1.5f;

    /// <summary>How far from straight up the course the nose may point when the bot leaves a swing that runs into trouble, in degrees.</summary>
    private const float EscapeHeading = 100f;

    /// <summary>Seconds before a hit at which the bot takes whatever swing is on offer.</summary>
    private const float LastMoment = 1.0f;

    /// <summary>Degrees of swing kept in hand before a hazard on the circle or an asteroid's end.</summary>
    private const float EmergencyMargin = 10f;

    /// <summary>How far from straight up the course the nose may point when the bot lets go, in degrees.</summary>
    public float releaseHeading = 30f;

    /// <summary>A line that climbs less than this before meeting something calls for a swing at once.</summary>
    public float urgentClimb = 7f;

    /// <summary>How much more climb a swing must offer before the bot takes it.</summary>
    public float worthwhileGain = 6f;

    /// <summary>Presses so far.</summary>
    public int presses;

    private PlayerController _ship = null!;
    private AutopilotCourse _course = null!;
    private World? _world;
    private float _bestWayOut;
    private float _turned;
    private float _lastHeading;
    private Transform? _leftAnchor;

    /// <summary>Whether the game scene puts the autopilot on the ship.</summary>
    public static bool Enabled =>
        bool.TryParse(Platform.Settings.Get(SettingName, "false"), out var on) && on;

    /// <summary>Whether the bot holds the fire key now.</summary>
    public bool holding { get; private set; }

    protected override void OnCreate()
    {
        _ship = GetComponent<PlayerController>()!;
        _course = new AutopilotCourse(_ship);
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
        if (_world is not null)
        {
            _world.EarlyStages.Remove(this);
            InputSystem.Of(_world).keyboard.SetKey(Key.Space, false);
        }
    }

    void IFrameStage.Run(World world) => InputSystem.Of(world).keyboard.SetKey(Key.Space, holding);

    protected override void OnFrame()
    {
        var position = _ship.transform.position;
        var nose = Nose();
        var heading = Heading(nose);
        _course.Survey(position);
        if (_ship.ourShipMode == ShipMode.ShipRotating)
        {
            _turned += MathF.Abs(MathX.DeltaAngle(_lastHeading, heading));
            // However the swing ends (let go, an asteroid crumbling, a nuke), this is the anchor left.
            _leftAnchor = _ship.anchSeeker.selectedTarget;
        }
        else
        {
            _turned = 0f;
        }
        _lastHeading = heading;
        var hold = _ship.ourShipMode == ShipMode.ShipRotating ? !LetGoNow(position, heading) : LatchNow(position, nose);
        if (hold && !holding)
        {
            presses++;
        }
        holding = hold;
    }

    private bool LatchNow(Vector3 position, Vector3 nose)
    {
        var target = _ship.anchSeeker.selectedTarget;
        if (target is null)
        {
            return false;
        }
        var toTarget = target.position - position;
        toTarget.Z = 0f;
        var distance = toTarget.Length();
        // The press counts from the next frame: keep two frames of travel in hand.
        if (distance >= _ship.maxSwingDistance - _ship.speed * Time.deltaTime * 2f)
        {
            return false;
        }
        var direction = nose.X * toTarget.Y - nose.Y * toTarget.X > 0f ? 1f : -1f;
        if (_course.Room(position, nose) < _ship.speed * LastMoment)
        {
            // About to hit something: any swing that is not itself headed into trouble is better than none.
            return SweepLeft(target, position, direction, SlowestSwing()) > EmergencyMargin * 3f;
        }
        var present = _course.Climb(position, nose);
        var urgent = present < urgentClimb;
        var best = BestWayOut(target, position, direction);
        if (target != _leftAnchor)
        {
            // The next anchor on the way: swing round it at once, unless the circle runs into something.
            return SweepLeft(target, position, direction, SlowestSwing()) >= SafeSweep || best > present;
        }
        var passing = Vector3.Dot(toTarget, nose) <= 0f;
        if (present >= _course.horizon || !(urgent || passing))
        {
            return false;
        }
        return best > present + (urgent ? 0f : worthwhileGain);
    }

    private bool LetGoNow(Vector3 position, float heading)
    {
        if (!_course.Inside(position))
        {
            // Let go out there and the ship is lost: swing on until it is back between the walls.
            return false;
        }
        var anchor = _ship.anchSeeker.selectedTarget;
        var swingRate = MathF.Abs(SwingStep());
        var expected = ExpectedHeading(heading);
        var room = _course.Room(position, Along(expected));
        if (anchor is not null && swingRate > 0f)
        {
            var sweep = SweepLeft(anchor, position, _ship.anchorAndShipRotationDir, swingRate / Time.deltaTime);
            if (sweep < EscapeSweep && room >= _ship.speed * EscapeTime && MathF.Abs(expected) <= EscapeHeading)
            {
                // Trouble on the circle ahead: leave on the first clear line, long before the last moment.
                return true;
            }
            if (sweep < swingRate * 3f + EmergencyMargin)
            {
                // Something on the circle just ahead, or an asteroid about to crumble: out now, unless
                // the line out meets trouble sooner than the swing would.
                return room / MathF.Max(_ship.speed * Time.deltaTime, 1e-3f) > sweep / swingRate;
            }
        }
        var turns = _turned / 360f;
        // The longer the swing has gone on, the wider the line onto the next anchor it takes.
        var chainHeading = MathF.Min(ChainHeading * (1f + turns), 90f);
        if (anchor is not null && MathF.Abs(expected) <= chainHeading && room >= _ship.speed * LastMoment && _course.LeadsOn(position, Along(expected), anchor, BaseReach()))
        {
            return true;
        }
        if (turns < 1f)
        {
            return false;
        }
        if (MathF.Abs(expected) > (turns < 3f ? releaseHeading : releaseHeading * 1.5f))
        {
            return false;
        }
        var climb = _course.Climb(position, Along(expected));
        var enough = turns switch
        {
            < 2f => _bestWayOut - 4f,
            < 3f => _bestWayOut * 0.6f,
            < 4f => urgentClimb,
            _ => 1f,
        };
        return climb > 0f && climb >= MathF.Min(enough, _course.horizon);
    }

    /// <summary>
    /// Degrees the swing round <paramref name="anchor"/> may still go on: until the circle meets
    /// a hazard, or an asteroid crumbles at <paramref name="degreesPerSecond"/>.
    /// </summary>
    private float SweepLeft(Transform anchor, Vector3 position, float direction, float degreesPerSecond)
    {
        var offset = position - anchor.position;
        var radius = MathF.Sqrt(offset.X * offset.X + offset.Y * offset.Y);
        var left = _course.ClearSweep(anchor, radius, MathF.Atan2(offset.Y, offset.X) * MathX.Rad2Deg, direction);
        if (anchor.root.sceneObject.GetComponent<AnchorSpecial>() is { anchorType: AnchorType.Asteroid, shrinkSpeed: > 0f } asteroid)
        {
            left = MathF.Min(left, MathF.Max(0f, asteroid.transform.localScale.X) / asteroid.shrinkSpeed * degreesPerSecond);
        }
        return left;
    }

    /// <summary>
    /// The climb of the best moment to let go on the swing round <paramref name="anchor"/>,
    /// starting from <paramref name="position"/>: each heading's climb, less a little for each
    /// part of a turn that it takes to get there.
    /// </summary>
    private float BestWayOut(Transform anchor, Vector3 position, float direction)
    {
        var centre = anchor.position;
        var offset = position - centre;
        var radius = MathF.Sqrt(offset.X * offset.X + offset.Y * offset.Y);
        var start = MathF.Atan2(offset.Y, offset.X) * MathX.Rad2Deg;
        var limit = SweepLeft(anchor, position, direction, SlowestSwing()) - EmergencyMargin * 2f;
        var bestScore = float.NegativeInfinity;
        var bestClimb = 0f;
        for (var h = -releaseHeading; h <= releaseHeading; h += HeadingStep)
        {
            // Travelling at heading h the ship is beside the anchor, on its right when swinging
            // anticlockwise; the nose trails the travel direction by a little.
            var angle = h + (direction > 0f ? NoseLag : 180f - NoseLag);
            var swept = MathX.Repeat(direction * (angle - start), 360f);
            if (swept < MinimumSweep || swept > limit)
            {
                // Too soon after the latch (the nose has not caught up with the swing yet), or too late.
                continue;
            }
            var (sin, cos) = MathF.SinCos(angle * MathX.Deg2Rad);
            var climb = _course.Climb(centre + radius * new Vector3(cos, sin, 0f), Along(h));
            var score = climb - swept / 360f * TurnCost;
            if (score > bestScore)
            {
                bestScore = score;
                bestClimb = climb;
            }
        }
        _bestWayOut = bestClimb;
        return bestScore;
    }

    /// <summary>The slowest swing the ship makes within its reach, in degrees a second, so an asteroid is never counted on for too long.</summary>
    private float SlowestSwing() => PlayerController.SwingRate * PlayerController.SlowestSwingMultiplier * _ship.rotateAroundAnchorSpeedByDistanceMod * _ship.rotateAroundAnchorSpeedMod;

    /// <summary>The angle, in degrees, that the ship swings through this frame (anticlockwise positive).</summary>
    private float SwingStep() =>
        _ship.rotateAroundAnchorSpeedByDistanceMod * _ship.anchorAndShipRotationDir * PlayerController.SwingRate * _ship.rotationSpeedMulti * Time.deltaTime * _ship.rotateAroundAnchorSpeedMod;

    /// <summary>The reach once the swing is over: a satellite doubles it only while the ship swings about it.</summary>
    private float BaseReach() =>
        _ship.anchorSpecial is { anchorType: AnchorType.Satellite } ? _ship.maxSwingDistance * 0.5f : _ship.maxSwingDistance;

    private float ExpectedHeading(float heading)
    {
        var travel = _ship.GetShipDirection();
        return travel.X != 0f || travel.Y != 0f
            ? heading + FollowOvershoot * MathX.DeltaAngle(heading, Heading(travel))
            : heading;
    }

    /// <summary>Degrees from straight up the course, positive to the left.</summary>
    private static float Heading(Vector3 direction) => MathF.Atan2(-direction.X, direction.Y) * MathX.Rad2Deg;

    private static Vector3 Along(float heading)
    {
        var (sin, cos) = MathF.SinCos(heading * MathX.Deg2Rad);
        return new Vector3(-sin, cos, 0f);
    }

    /// <summary>The nose in the course plane, normalised.</summary>
    private Vector3 Nose()
    {
        var up = _ship.meshForPointingDir.transform.up;
        var flat = new Vector3(up.X, up.Y, 0f);
        return flat.LengthSquared() > 0f ? Vector3.Normalize(flat) : Vector3.UnitY;
    }
}
