/*
 * Caches the sphere's world centre, radius and bounds in UpdateWorldShape; both overlap tests read
 * only that cache, so it must be refreshed after the transform, center or radius changes.
 */
using System.Numerics;

namespace Kelvora.Engine;

public sealed class SphereCollider : Collider
{
    public Vector3 center { get; set; }

    public float radius { get; set; } = 0.5f;

    internal Vector3 WorldCenter;
    internal float WorldRadius;

    internal override void UpdateWorldShape()
    {
        WorldCenter = transform.TransformPoint(center);
        WorldRadius = radius * MaxAbs(transform.lossyScale);
        var extent = new Vector3(WorldRadius);
        BoundsMin = WorldCenter - extent;
        BoundsMax = WorldCenter + extent;
    }

    internal override bool OverlapsSphere(Vector3 c, float r)
    {
        var reach = WorldRadius + r;
        // Comparing squares avoids a square root, and touching counts: reach 2 at distance 2 gives
        // 4 <= 4.
        return Vector3.DistanceSquared(WorldCenter, c) <= reach * reach;
    }

    internal override bool Overlaps(Collider other) => other.OverlapsSphere(WorldCenter, WorldRadius);
}
