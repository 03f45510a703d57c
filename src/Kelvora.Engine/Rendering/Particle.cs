using System.Numerics;

namespace Kelvora.Engine;

/// <summary>One live particle of an emitter, in world space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;

    /// <summary>How far through its life the particle is, 0 at birth to 1 at its end.</summary>
    public readonly float Progress => lifetime > 0f ? MathF.Min(age / lifetime, 1f) : 1f;
}
