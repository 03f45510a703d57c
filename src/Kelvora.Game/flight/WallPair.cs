using Kelvora.Engine;

namespace Kelvora.Game.Flight;

/// <summary>
/// Marks the object that holds one ship's two walls. Where several ships share a course, each
/// has walls of its own, switched off by its own swings; another ship's walls are nothing to it.
/// </summary>
public sealed class WallPair : Component
{
    /// <summary>Whether <paramref name="wall"/> belongs to a pair other than <paramref name="own"/>.</summary>
    public static bool IsAnotherShipsWall(Collider wall, SceneObject own) =>
        wall.sceneObject.GetComponentInParent<WallPair>() is { } pair && pair.sceneObject != own;
}
