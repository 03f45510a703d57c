using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;

namespace Kelvora.Game.Flight;

/// <summary>
/// A small bot that flies the ship with the one button, as a player would. It rates a straight
/// line by how far it climbs before it nears a wall or a hazard. Flying, it holds the fire key
/// when the target is in reach and the ship is about to pass it (or about to hit something), if
/// some moment of a swing round the target offers a clearly better line than the present one.
/// Swinging, it lets go once the nose, pointing up the course, gives a line about as good as the
/// best the swing offers; each full turn without one lowers what it will take. It writes the
/// space key of the keyboard right before the devices are read, so its choice counts from the
/// next frame, also in a host that feeds the real keyboard every frame.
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

    /// <summary>How far from straight up the course the nose may point when the bot lets go, in degrees.</summary>
    public float releaseHeading = 30f;

    /// <summary>A line that climbs less than this before meeting something calls for a swing at once.</summary>
    public float urgentClimb = 7f;

    /// <summary>How much more climb a swing must offer before the bot takes it.</summary>
    public float worthwhileGain = 6f;

    /// <summary>Times the ship's hull met an anchor, a switched-on wall, an obstacle or the lower boundary: each would lose the ship.</summary>
    public int hazardsTouched;

    /// <summary>Presses so far.</summary>
    public int presses;

    private PlayerController _ship = null!;
    private AutopilotCourse _course = null!;
    private World? _world;
    private float _bestWayOut;
    private float _turned;
    private float _lastHeading;

    /// <summary>Whether the game scene puts the autopilot on the ship.</summary>
    public static bool Enabled =>
        bool.TryParse(BuildSettings.Current.Get(SettingName, "false"), out var on) && on;

    /// <summary>Whether the bot holds the fire key now.</summary>
    public bool holding { get; private set; }

    /// <summary>The course as the bot sees it (its margins may be tuned).</summary>
    public AutopilotCourse course => _course;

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

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.tag is Tags.AnchorPoint or Tags.Boundary or Tags.Obstacle)
        {
            hazardsTouched++;
        }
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
        var present = _course.Climb(position, nose);
        var urgent = present < urgentClimb;
        var passing = Vector3.Dot(toTarget, nose) <= 0f;
        if (present >= _course.horizon || !(urgent || passing))
        {
            return false;
        }
        var direction = nose.X * toTarget.Y - nose.Y * toTarget.X > 0f ? 1f : -1f;
        return BestWayOut(target.position, position, direction) > present + (urgent ? 0f : worthwhileGain);
    }

    private bool LetGoNow(Vector3 position, float heading)
    {
        var expected = ExpectedHeading(heading);
        var turns = _turned / 360f;
        if (MathF.Abs(expected) > (turns < 3f ? releaseHeading : releaseHeading * 1.5f))
        {
            return false;
        }
        var climb = _course.Climb(position, Along(expected));
        var enough = turns switch
        {
            < 1f => _bestWayOut - 4f,
            < 2f => _bestWayOut * 0.6f,
            < 3f => urgentClimb,
            _ => 1f,
        };
        return climb >= MathF.Min(enough, _course.horizon);
    }

    /// <summary>
    /// The climb of the best moment to let go on the swing round <paramref name="centre"/>,
    /// starting from <paramref name="position"/>: each heading's climb, less a little for each
    /// part of a turn that it takes to get there.
    /// </summary>
    private float BestWayOut(Vector3 centre, Vector3 position, float direction)
    {
        var offset = position - centre;
        var radius = MathF.Sqrt(offset.X * offset.X + offset.Y * offset.Y);
        var start = MathF.Atan2(offset.Y, offset.X) * MathX.Rad2Deg;
        var bestScore = float.NegativeInfinity;
        var bestClimb = 0f;
        for (var h = -releaseHeading; h <= releaseHeading; h += HeadingStep)
        {
            // Travelling at heading h the ship is beside the anchor, on its right when swinging
            // anticlockwise; the nose trails the travel direction by a little.
            var angle = h + (direction > 0f ? NoseLag : 180f - NoseLag);
            var swept = MathX.Repeat(direction * (angle - start), 360f);
            if (swept < MinimumSweep)
            {
                // Too soon after the latch: the nose has not caught up with the swing yet.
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
