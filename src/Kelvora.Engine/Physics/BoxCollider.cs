/*
 * Tests an oriented box against spheres and other boxes using a cached world-space shape.
 * UpdateWorldShape must run after the transform, center or size changes and before any overlap
 * test, since the tests read only the cache. PhysicsWorld does this before each sphere query and
 * sweep, and uses the bounds to discard pairs before calling Overlaps.
 */
using System.Numerics;

namespace Kelvora.Engine;

/// <summary>A box, turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }

    public Vector3 size { get; set; } = Vector3.One;

    internal Vector3 WorldCenter;
    internal Vector3 HalfExtents;
    internal Vector3 AxisX, AxisY, AxisZ;

    internal override void UpdateWorldShape()
    {
        var rotation = transform.rotation;
        var scale = transform.lossyScale;
        WorldCenter = transform.TransformPoint(center);
        // Abs keeps the extents non-negative under a mirrored scale, as the clamp in
        // OverlapsSphere needs min ≤ max.
        HalfExtents = Vector3.Abs(size * scale) * 0.5f;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        // Sums each turned axis's reach along the world axes: half extents of 1 turned 45° about y
        // reach 0.707 + 0.707 = 1.414 along x.
        var extent = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
        BoundsMin = WorldCenter - extent;
        BoundsMax = WorldCenter + extent;
    }

    internal override bool OverlapsSphere(Vector3 c, float r)
    {
        var d = c - WorldCenter;
        // In the box's own axes the nearest point is a plain clamp; a centre inside clamps to
        // itself, giving distance 0.
        var local = new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
        var closest = Vector3.Clamp(local, -HalfExtents, HalfExtents);
        return Vector3.DistanceSquared(local, closest) <= r * r;
    }

    internal override bool Overlaps(Collider other) => other switch
    {
        SphereCollider s => OverlapsSphere(s.WorldCenter, s.WorldRadius),
        BoxCollider b => BoxesOverlap(this, b),
        _ => false,
    };

    /// <summary>Separating-axis test of two turned boxes over their 15 candidate axes.</summary>
    private static bool BoxesOverlap(BoxCollider a, BoxCollider b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var offset = b.WorldCenter - a.WorldCenter;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], a, b, offset) || Separated(axesB[i], a, b, offset))
            {
                return false;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Near-parallel edges give a cross product too short to be a reliable axis, and
                // the face axes already cover that case.
                if (axis.LengthSquared() > 1e-8f && Separated(axis, a, b, offset))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// The axis need not be unit length, because both sides scale with it. Boxes that just touch
    /// are not separated.
    /// </summary>
    private static bool Separated(Vector3 axis, BoxCollider a, BoxCollider b, Vector3 offset) =>
        MathF.Abs(Vector3.Dot(offset, axis)) > a.Radius(axis) + b.Radius(axis);

    private float Radius(Vector3 axis) =>
        HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, axis)) +
        HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) +
        HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));
}
