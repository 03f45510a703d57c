using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Flight;

namespace Kelvora.Game.AutoPlay;

/// <summary>
/// Weighs the autopilot's ways on by how high each puts the ship a short while ahead (the
/// horizon), trying each in a <see cref="ShipForecast"/>: a swing is rated by its best moment to
/// let go, and letting go by the flight that follows: straight along the nose until it nears a
/// wall or something on screen. A flight that stays clear past the horizon is worth the height it
/// reaches; one that runs into an anchor, or into something else with an anchor to swing round on
/// the way, is worth the height to there and a part of full speed after it, less the cost of the
/// swing it then needs; one with no way out is worth the least, the later the better.
/// </summary>
public sealed class FlightPlanner
{
    /// <summary>What a flight that loses the ship is worth, before the seconds it lasts are added.</summary>
    private const float Lost = -10000f;

    /// <summary>What a swing that goes on past the horizon, for want of a way out within it, costs in height.</summary>
    private const float Stuck = 1000f;

    private readonly PlayerController _ship;
    private readonly AutopilotCourse _course;
    private readonly ShipForecast _approach;
    private readonly ShipForecast _swing;
    private readonly ShipForecast _flight;

    public FlightPlanner(PlayerController ship, AutopilotCourse course)
    {
        _ship = ship;
        _course = course;
        _approach = new ShipForecast(ship);
        _swing = new ShipForecast(ship);
        _flight = new ShipForecast(ship);
    }

    /// <summary>Seconds ahead at which a way on is rated by the ship's height.</summary>
    public float horizon = 1.8f;

    /// <summary>Seconds past the horizon a flight must stay clear to need no further swing.</summary>
    public float spare = 0.6f;

    /// <summary>The share of full speed the ship is counted on to climb at after a flight's end, swinging on.</summary>
    public float continuation = 0.5f;

    /// <summary>Height, in world units, that a further swing is reckoned to cost.</summary>
    public float swingCost = 3f;

    /// <summary>Seconds a flight must leave to latch onto an anchor before what it runs into.</summary>
    public float reaction = 0.1f;

    /// <summary>Degrees of clear swing an anchor must offer to count as a way out of a flight that runs into something.</summary>
    public float turnAway = 90f;

    /// <summary>How much closer than the reach an anchor must come for a flight to count on latching onto it.</summary>
    public float reachMargin = 1f;

    /// <summary>The least upward part of the nose of a clear flight that the autopilot never swings out of.</summary>
    public float straightUp = 0.985f;

    /// <summary>Frames between the moments tried for a latch or a release.</summary>
    public int stride = 2;

    private static float Frame => Time.deltaTime > 0f ? Time.deltaTime : 1f / 60f;

    /// <summary>
    /// What swinging round <paramref name="pivot"/> from the next frame on is worth, in
    /// <paramref name="direction"/> (+1 anticlockwise), at its best moment to let go after
    /// <paramref name="fromFrame"/> or more frames.
    /// </summary>
    public float Swing(ShipForecast start, in CourseHazard pivot, float direction, int fromFrame)
    {
        var s = _swing;
        s.CopyFrom(start);
        var dt = Frame;
        var offset = s.Position - pivot.At(s.Time);
        var radius = offset.Length();
        var step = s.SwingStep(radius, direction, dt);
        if (step == 0f)
        {
            return float.NegativeInfinity;
        }
        var sweep = _course.ClearSweep(pivot.At(s.Time), pivot.Owner, radius, MathF.Atan2(offset.Y, offset.X) * MathX.Rad2Deg, direction);
        var frames = (int)MathF.Min(MathF.Min(sweep, 360f) / MathF.Abs(step), (horizon + spare) / dt);
        // An asteroid that crumbles first throws the ship off then.
        frames = (int)MathF.Min(frames, pivot.Lifetime / dt);
        var tangential = MathF.Abs(step) / dt * MathX.Deg2Rad * radius;
        var fastest = MathF.Max(tangential, _ship.topSpeed * _ship.shipMaxSpeedByDistanceMod);
        var best = float.NegativeInfinity;
        var heightAtHorizon = float.NaN;
        for (var k = 0; ; k++)
        {
            if (s.Time >= horizon && float.IsNaN(heightAtHorizon))
            {
                heightAtHorizon = s.Position.Y;
            }
            // A drifting anchor may close in on the swing.
            var last = k >= frames || Vector2.Distance(s.Position, pivot.At(s.Time)) < _course.Contact(pivot);
            if (k >= fromFrame && (k % stride == 0 || last) && s.Position.Y + fastest * MathF.Max(0f, horizon - s.Time) > best)
            {
                best = MathF.Max(best, LetGo(s, heightAtHorizon, out _));
            }
            if (last)
            {
                break;
            }
            // A drifting anchor carries the swing with it, and the swing rate follows the distance.
            var centre = pivot.At(s.Time);
            s.Swing(centre, s.SwingStep(Vector2.Distance(s.Position, centre), direction, dt), dt, _course);
        }
        return best;
    }

    /// <summary>
    /// What flying on from <paramref name="start"/> is worth: straight on, or latching at some
    /// later frame onto the anchor that the targeting will have picked by then and swinging round
    /// it. The targeting picks the nearest anchor only now and then, so a latch counts on an
    /// anchor only once it has been the nearest for a whole targeting interval, or when it is
    /// <paramref name="target"/>, the present target, and nearest still.
    /// </summary>
    public float Waiting(ShipForecast start, Transform? target)
    {
        var dt = Frame;
        var straight = LetGo(start, float.NaN, out var clear);
        if (clear && start.Nose.Y > straightUp)
        {
            // Clear and near enough straight up: no swing does better.
            return straight;
        }
        var best = straight;
        var a = _approach;
        a.CopyFrom(start);
        for (var w = 1; a.Time < horizon; w++)
        {
            a.Fly(dt, _course);
            if (!_course.Inside(a.Position) || _course.Touches(a.Position, a.Time))
            {
                break;
            }
            if (w % stride != 0)
            {
                continue;
            }
            var nearest = _course.NearestAnchor(a.Position, a.Time);
            if (nearest < 0)
            {
                continue;
            }
            var anchor = _course.Hazards[nearest];
            var centre = anchor.At(a.Time);
            if (Vector2.Distance(a.Position, centre) >= _ship.maxSwingDistance || !Picked(a, nearest, target))
            {
                continue;
            }
            best = MathF.Max(best, Swing(a, anchor, SwingDirection(a.Nose, centre - a.Position), 0));
        }
        return best;
    }

    /// <summary>Whether the targeting is sure to have picked anchor <paramref name="nearest"/>, the nearest to <paramref name="a"/>, by then.</summary>
    private bool Picked(ShipForecast a, int nearest, Transform? target)
    {
        var interval = _ship.anchSeeker.slowUpdateInterval;
        if (a.Time <= interval)
        {
            return _course.Hazards[nearest].Owner == target;
        }
        return _course.NearestAnchor(a.Position - a.Nose * (a.Speed * interval), a.Time - interval) == nearest;
    }

    /// <summary>Which way a latch with the nose along <paramref name="nose"/> swings round an anchor <paramref name="toAnchor"/> away: +1 (anticlockwise) when it lies to the left.</summary>
    public static float SwingDirection(Vector2 nose, Vector2 toAnchor) => nose.X * toAnchor.Y - nose.Y * toAnchor.X > 0f ? 1f : -1f;

    /// <summary>
    /// What letting go of the swing (or flying on without one) after <paramref name="released"/>
    /// is worth; <paramref name="heightAtHorizon"/> is the height the swing had at the horizon,
    /// when it lasts past it.
    /// </summary>
    public float LetGo(ShipForecast released, float heightAtHorizon, out bool clear)
    {
        clear = false;
        var f = _flight;
        f.CopyFrom(released);
        var dt = Frame;
        // The nose goes on following the swing for as long as the ship remembers it.
        for (var j = 0; j <= _ship.maxQueueSize; j++)
        {
            f.Fly(dt, _course);
            if (!_course.Inside(f.Position) || _course.Touches(f.Position, f.Time))
            {
                return LostAfter(f.Time);
            }
        }
        var speed = MathF.Max(f.Speed, 1f);
        _course.Trace(f.Position, f.Nose, speed, f.Time, out var hard, out var anchor);
        var hardTime = f.Time + hard / speed;
        var blocked = MathF.Min(hardTime, f.Time + anchor / speed);
        var late = !float.IsNaN(heightAtHorizon);
        if (blocked >= horizon + spare)
        {
            clear = true;
            return late ? heightAtHorizon - Stuck : HeightAt(f, horizon);
        }
        if (!CanTurnAway(f, MathF.Min(hard, anchor), hard <= anchor, speed, f.Time - released.Time))
        {
            return LostAfter(blocked);
        }
        var end = MathF.Min(blocked, horizon);
        var height = late ? heightAtHorizon - Stuck : HeightAt(f, end) + (horizon - end) * speed * continuation;
        return height - swingCost;
    }

    /// <summary>
    /// Whether an anchor comes within reach, after the targeting has had time to pick it and in
    /// time to swing round it, before the flight meets what stands <paramref name="distance"/>
    /// units ahead (<paramref name="hard"/>: something other than an anchor); before a wall, only
    /// one on the side that turns the ship away from it.
    /// </summary>
    private bool CanTurnAway(ShipForecast f, float distance, bool hard, float speed, float sinceRelease)
    {
        var side = hard && _course.MeetsWall(f.Position, f.Nose, distance) ? MathF.Sign(f.Nose.X) : 0f;
        var interval = _ship.anchSeeker.slowUpdateInterval;
        var start = speed * MathF.Max(0f, interval - sinceRelease);
        return _course.OffersSwing(f.Position, f.Nose, start, distance - speed * reaction, _ship.maxSwingDistance - reachMargin, side, turnAway, speed * interval, f.Time);
    }

    private static float HeightAt(ShipForecast f, float time) => f.Position.Y + f.Nose.Y * f.Speed * (time - f.Time);

    private static float LostAfter(float seconds) => Lost + seconds * 100f;
}
