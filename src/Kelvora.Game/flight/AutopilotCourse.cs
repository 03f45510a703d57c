using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Round;

namespace Kelvora.Game.Flight;

/// <summary>
/// What the autopilot knows of the course round the ship: where the walls stand and the
/// colliders (anchors and obstacles) that would lose the ship, each taken as its bounding
/// sphere. It asks the physics world, so whatever the course places with those tags counts.
/// </summary>
public sealed class AutopilotCourse
{
    private readonly List<Collider> _hits = new();
    private readonly List<Hazard> _hazards = new();
    private readonly PlayerController _ship;
    private float _wallLimit;

    public AutopilotCourse(PlayerController ship) => _ship = ship;

    /// <summary>How far from a hazard's surface the ship's centre must stay, in world units.</summary>
    public float clearance = 1.4f;

    /// <summary>How close to a wall's inner face the ship's centre may come, in world units.</summary>
    public float wallMargin = 1.4f;

    /// <summary>The climb that counts as a fully clear line, in world units.</summary>
    public float horizon = 45f;

    /// <summary>
    /// Half the width of the middle of the course, where the ship stays within reach of most
    /// anchors: a line is worth its climb only while it is inside or heading back inside.
    /// </summary>
    public float band = 5f;

    /// <summary>The largest distance from the middle of the course that the ship's centre may reach.</summary>
    public float wallLimit => _wallLimit;

    /// <summary>Takes stock of the walls and of the hazards within reach of any line from <paramref name="around"/>.</summary>
    public void Survey(Vector3 around)
    {
        _wallLimit = WallLimit();
        _hazards.Clear();
        Physics.OverlapSphereNonAlloc(around, horizon * 2f, _hits);
        foreach (var hit in _hits)
        {
            if (hit.tag is Tags.AnchorPoint or Tags.Obstacle || IsDeadlyObstacle(hit))
            {
                _hazards.Add(Bounds(hit));
            }
        }
    }

    /// <summary>A deadly part of an obstacle (a mine's body, a girder); the walls and the lower boundary are reckoned apart.</summary>
    private bool IsDeadlyObstacle(Collider hit) =>
        hit.tag == Tags.Boundary && Array.IndexOf(_ship.boundaryColliders, hit) < 0 && hit.GetComponent<DownBoundary>() is null;

    /// <summary>
    /// How far up the course a straight line from <paramref name="from"/> along
    /// <paramref name="direction"/> (normalised, in the course plane) climbs before it comes
    /// within the margins of a hazard or leaves the middle band, up to <see cref="horizon"/>; 0
    /// for a line that does not climb, starts outside the walls or is outside the band and not
    /// heading back in.
    /// </summary>
    public float Climb(Vector3 from, Vector3 direction)
    {
        if (direction.Y <= 0f || MathF.Abs(from.X) >= _wallLimit)
        {
            return 0f;
        }
        var edge = MathF.Min(band, _wallLimit);
        var length = horizon / direction.Y;
        if (direction.X != 0f)
        {
            length = MathF.Min(length, MathF.Max(0f, (MathF.CopySign(edge, direction.X) - from.X) / direction.X));
        }
        else if (MathF.Abs(from.X) > edge)
        {
            return 0f;
        }
        foreach (var hazard in _hazards)
        {
            length = MathF.Min(length, Meets(from, direction, hazard));
        }
        return length * direction.Y;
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
        return collider switch
        {
            SphereCollider s => new Hazard(t.TransformPoint(s.center), s.radius * largest),
            BoxCollider b => new Hazard(t.TransformPoint(b.center), (b.size * scale).Length() * 0.5f),
            _ => new Hazard(t.position, largest * 0.5f),
        };
    }

    private readonly record struct Hazard(Vector3 Centre, float Radius);
}
