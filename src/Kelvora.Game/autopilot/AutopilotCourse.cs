using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Round;

namespace Kelvora.Game.AutoPlay;

/// <summary>
/// What the autopilot knows of the course round the ship: where the walls stand, and what it
/// keeps clear of, each taken as its bounding sphere: anchors, anything else that loses the ship
/// (tagged as a boundary), obstacles (a black hole's field bends the ship off its line) and nuke
/// pickups (they clear the anchors round the ship, the one it swings about included). It
/// asks the physics world, so whatever the course places with those tags counts.
/// </summary>
public sealed class AutopilotCourse
{
    /// <summary>Travel kept in hand between coming within reach of an anchor and nearing something.</summary>
    private const float LatchRoom = 2f;

    private readonly List<Collider> _hits = new();
    private readonly List<Hazard> _hazards = new();
    private readonly PlayerController _ship;
    private float _wallLimit;

    public AutopilotCourse(PlayerController ship) => _ship = ship;

    /// <summary>How far from a hazard's surface the ship's centre must stay, in world units.</summary>
    public float clearance = 2f;

    /// <summary>How close to a wall's inner face the ship's centre may come, in world units.</summary>
    public float wallMargin = 1.4f;

    /// <summary>How much closer than the reach an anchor must come for the bot to count on latching onto it.</summary>
    public float reachMargin = 1.5f;

    /// <summary>How far along a line the bot looks for the next anchor to swing round, in world units.</summary>
    public float lookAhead = 40f;

    /// <summary>The climb that counts as a fully clear line, in world units.</summary>
    public float horizon = 45f;

    /// <summary>
    /// Half the width of the middle of the course, where the ship stays within reach of most
    /// anchors: a line is worth only the climb it makes inside it.
    /// </summary>
    public float band = 5f;

    /// <summary>Whether <paramref name="position"/> lies between the walls, clear of their margins.</summary>
    public bool Inside(Vector3 position) => MathF.Abs(position.X) < _wallLimit;

    /// <summary>Takes stock of the walls and of the hazards within reach of any line from <paramref name="around"/>.</summary>
    public void Survey(Vector3 around)
    {
        _wallLimit = WallLimit();
        _hazards.Clear();
        Physics.OverlapSphereNonAlloc(around, horizon * 2f, _hits);
        foreach (var hit in _hits)
        {
            if (hit.tag is Tags.AnchorPoint or Tags.Obstacle || IsDeadlyObstacle(hit) || hit.GetComponent<NukePickup>() is not null)
            {
                _hazards.Add(Bounds(hit));
            }
        }
    }

    /// <summary>
    /// Whether a straight line from <paramref name="from"/> along <paramref name="direction"/>
    /// comes well within <paramref name="reach"/> of an anchor other than
    /// <paramref name="leaving"/>, and nearer to it than to <paramref name="leaving"/> (so that
    /// it becomes the target), before the line nears a wall or a hazard.
    /// </summary>
    public bool LeadsOn(Vector3 from, Vector3 direction, Transform leaving, float reach)
    {
        if (direction.Y <= 0f || MathF.Abs(from.X) >= _wallLimit)
        {
            return false;
        }
        var length = Open(from, direction, lookAhead, _wallLimit);
        reach -= reachMargin;
        var left = leaving.position;
        foreach (var hazard in _hazards)
        {
            if (!hazard.IsAnchor || hazard.Owner == leaving)
            {
                continue;
            }
            var m = hazard.Centre - from;
            m.Z = 0f;
            var along = Vector3.Dot(m, direction);
            var aside = m.LengthSquared() - along * along;
            if (along <= 0f || aside >= reach * reach)
            {
                continue;
            }
            var closest = from + direction * along;
            closest.Z = 0f;
            var enter = along - MathF.Sqrt(reach * reach - aside);
            if (enter < length - LatchRoom && Vector3.DistanceSquared(closest, new Vector3(left.X, left.Y, 0f)) > aside)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>How far a straight line from <paramref name="from"/> goes before it meets a wall or nears a hazard, in world units, up to <see cref="lookAhead"/>.</summary>
    public float Room(Vector3 from, Vector3 direction) => Open(from, direction, lookAhead, _wallLimit + wallMargin);

    /// <summary>
    /// How many degrees the swing round <paramref name="anchor"/> at <paramref name="radius"/>,
    /// from the angle <paramref name="from"/> (anticlockwise from +x) in <paramref name="direction"/>
    /// (+1 anticlockwise), goes before it comes within the margins of another hazard; 360 when
    /// the whole circle is clear.
    /// </summary>
    public float ClearSweep(Transform anchor, float radius, float from, float direction)
    {
        var centre = anchor.position;
        var clear = 360f;
        foreach (var hazard in _hazards)
        {
            if (hazard.Owner == anchor || radius <= 0f)
            {
                continue;
            }
            var offset = hazard.Centre - centre;
            offset.Z = 0f;
            var apart = offset.Length();
            var reach = hazard.Radius + clearance;
            if (MathF.Abs(apart - radius) >= reach)
            {
                continue;
            }
            // The circle meets the hazard's margin within this many degrees either side of its bearing.
            var cos = (apart * apart + radius * radius - reach * reach) / (2f * apart * radius);
            var halfWidth = apart <= reach ? 180f : MathF.Acos(Math.Clamp(cos, -1f, 1f)) * MathX.Rad2Deg;
            var bearing = MathF.Atan2(offset.Y, offset.X) * MathX.Rad2Deg;
            var ahead = MathX.Repeat(direction * (bearing - from), 360f);
            // Already within its margins (either side of the present angle): no clear swing left.
            var entry = ahead - halfWidth;
            clear = MathF.Min(clear, entry < 0f || ahead + halfWidth > 360f ? 0f : entry);
        }
        return clear;
    }

    /// <summary>
    /// How far up the course a straight line from <paramref name="from"/> along
    /// <paramref name="direction"/> (normalised, in the course plane) climbs before it comes
    /// within the margins of a hazard or a wall, up to <see cref="horizon"/>, counting only the
    /// stretch inside the middle band; 0 for a line that does not climb or starts outside the walls.
    /// </summary>
    public float Climb(Vector3 from, Vector3 direction)
    {
        if (direction.Y <= 0f || MathF.Abs(from.X) >= _wallLimit)
        {
            return 0f;
        }
        var length = Open(from, direction, horizon / direction.Y, _wallLimit);
        // Only the stretch inside the middle band counts.
        var edge = MathF.Min(band, _wallLimit);
        float enter, leave;
        if (direction.X == 0f)
        {
            (enter, leave) = MathF.Abs(from.X) <= edge ? (0f, length) : (0f, 0f);
        }
        else
        {
            var a = (-edge - from.X) / direction.X;
            var b = (edge - from.X) / direction.X;
            (enter, leave) = (MathF.Max(0f, MathF.Min(a, b)), MathF.Min(length, MathF.Max(a, b)));
        }
        return MathF.Max(0f, leave - enter) * direction.Y;
    }

    /// <summary>How far, up to <paramref name="length"/>, a line goes before it reaches x = ±<paramref name="wallX"/> or a hazard's margin.</summary>
    private float Open(Vector3 from, Vector3 direction, float length, float wallX)
    {
        if (direction.X != 0f)
        {
            length = MathF.Min(length, MathF.Max(0f, (MathF.CopySign(wallX, direction.X) - from.X) / direction.X));
        }
        foreach (var hazard in _hazards)
        {
            length = MathF.Min(length, Meets(from, direction, hazard));
        }
        return length;
    }

    /// <summary>Distance along the line to the hazard's margin; infinite when the line misses it or leaves it.</summary>
    private float Meets(Vector3 from, Vector3 direction, Hazard hazard)
    {
        var m = from - hazard.Centre;
        m.Z = 0f;
        var reach = hazard.Radius + clearance;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - reach * reach;
        if (b >= 0f)
        {
            // Moving away from it (also from inside the margin, as when leaving a swing).
            return float.PositiveInfinity;
        }
        var disc = b * b - c;
        return disc < 0f ? float.PositiveInfinity : MathF.Max(0f, -b - MathF.Sqrt(disc));
    }

    /// <summary>A deadly part of an obstacle (a mine's body, a girder); the walls and the lower boundary are reckoned apart.</summary>
    private bool IsDeadlyObstacle(Collider hit) =>
        hit.tag == Tags.Boundary && Array.IndexOf(_ship.boundaryColliders, hit) < 0 && hit.GetComponent<DownBoundary>() is null;

    private float WallLimit()
    {
        var walls = _ship.boundaryColliders;
        var inner = float.MaxValue;
        for (var i = 0; i < 2 && i < walls.Length; i++)
        {
            var wall = walls[i].transform;
            inner = MathF.Min(inner, MathF.Abs(wall.position.X) - MathF.Abs(wall.lossyScale.X) * 0.5f);
        }
        return inner == float.MaxValue ? float.MaxValue : inner - wallMargin;
    }

    private static Hazard Bounds(Collider collider)
    {
        var t = collider.transform;
        var scale = t.lossyScale;
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var anchor = collider.tag == Tags.AnchorPoint;
        return collider switch
        {
            SphereCollider s => new Hazard(t.TransformPoint(s.center), s.radius * largest, t, anchor),
            BoxCollider b => new Hazard(t.TransformPoint(b.center), (b.size * scale).Length() * 0.5f, t, anchor),
            _ => new Hazard(t.position, largest * 0.5f, t, anchor),
        };
    }

    private readonly record struct Hazard(Vector3 Centre, float Radius, Transform Owner, bool IsAnchor);
}
