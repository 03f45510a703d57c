using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>The settings of a particle effect, given to an emitter in one go.</summary>
public sealed record ParticleStyle(
    int Burst,
    float Rate,
    float Lifetime,
    float Speed,
    float SpreadAngle,
    float StartSize,
    float EndSize,
    Color StartColour,
    Color EndColour,
    Vector3 Gravity)
{
    /// <summary>Pool size: the most particles this style can have alive at once.</summary>
    public int MaxParticles => Burst + (int)MathF.Ceiling(Rate * Lifetime) + 1;

    public void ApplyTo(ParticleEmitter emitter)
    {
        emitter.maxParticles = MaxParticles;
        emitter.burst = Burst;
        emitter.rate = Rate;
        emitter.lifetime = Lifetime;
        emitter.speed = Speed;
        emitter.spreadAngle = SpreadAngle;
        emitter.startSize = StartSize;
        emitter.endSize = EndSize;
        emitter.startColor = StartColour;
        emitter.endColor = EndColour;
        emitter.gravity = Gravity;
    }
}
