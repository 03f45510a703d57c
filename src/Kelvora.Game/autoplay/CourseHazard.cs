using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.AutoPlay;

/// <summary>
/// One thing on screen that the autopilot keeps clear of, taken as a circle in the course plane:
/// an anchor (which it may also swing round), a deadly obstacle, a nuke, or a black hole's field.
/// </summary>
/// <param name="Centre">Where it is.</param>
/// <param name="Radius">How far from the centre it reaches: the field's edge for a black hole.</param>
/// <param name="Owner">The collider's transform: for an anchor, what the ship's targeting picks.</param>
/// <param name="Kind">What it does to the ship.</param>
/// <param name="Lifetime">Seconds of swinging the anchor lasts (an asteroid crumbles); infinite for the rest.</param>
/// <param name="Bend">How fast a black hole turns the nose at its centre, in degrees a second.</param>
/// <param name="Velocity">How fast it was seen to drift, in world units a second (a satellite).</param>
public readonly record struct CourseHazard(Vector2 Centre, float Radius, Transform Owner, HazardKind Kind, float Lifetime, float Bend, Vector2 Velocity)
{
    /// <summary>Where it will be <paramref name="seconds"/> from now, drifting on as seen.</summary>
    public Vector2 At(float seconds) => Centre + Velocity * seconds;
}
