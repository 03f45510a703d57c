/*
 * Forwards sphere queries to the physics of the world that World.Required returns, so callers need
 * not hold a world themselves.
 */
using System.Numerics;

namespace Kelvora.Engine;

/// <summary>The running world's physics queries.</summary>
public static class Physics
{
    public static Collider[] OverlapSphere(Vector3 center, float radius) => World.Required.Physics.OverlapSphere(center, radius);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, List<Collider> results) =>
        World.Required.Physics.OverlapSphereNonAlloc(center, radius, results);
}
