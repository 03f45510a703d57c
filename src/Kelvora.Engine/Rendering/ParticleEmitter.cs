using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Glowing particles (sparks, debris, exhaust) drawn additively as camera-facing spots. The
/// engine moves them each frame in game time from a fixed pool of <see cref="maxParticles"/>,
/// so nothing is allocated while it runs. Particles start at the object's position, fly out in
/// random directions within <see cref="spreadAngle"/> degrees of the object's +y (180 for all
/// round) and grow, fade and change colour over their life.
/// </summary>
public sealed class ParticleEmitter : RenderComponent
{
    private Particle[] _particles = [];
    private int _count;
    private float _emitDebt;
    private RandomSource? _random;

    public int maxParticles = 100;

    /// <summary>Particles per second while playing.</summary>
    public float rate = 20f;

    /// <summary>Particles sent out at once each time the emitter starts playing.</summary>
    public int burst;

    public float lifetime = 1f;
    public float speed = 2f;
    public float spreadAngle = 180f;
    public float startSize = 0.3f;
    public float endSize;
    public Color startColor = Color.White;
    public Color endColor = Color.Clear;
    public Vector3 gravity = Vector3.Zero;

    /// <summary>Starts playing each time the object becomes active.</summary>
    public bool playOnActivate = true;

    /// <summary>Seed of the emitter's own random source: effects never draw from the game's.</summary>
    public int seed = 1;

    public bool isPlaying { get; private set; }

    public int particleCount => _count;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        isPlaying = true;
        Emit(burst);
    }

    /// <summary>Stops sending out particles; those alive fly on to the end of their lives.</summary>
    public void Stop() => isPlaying = false;

    public void Clear() => _count = 0;

    /// <summary>Sends out up to <paramref name="count"/> particles now, as many as the pool has room for.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var origin = transform.position;
        var up = transform.up;
        for (var i = 0; i < count && _count < _particles.Length; i++)
        {
            _particles[_count++] = new Particle
            {
                position = origin,
                velocity = Direction(up) * speed,
                age = 0f,
                lifetime = MathF.Max(lifetime, 1e-3f),
            };
        }
    }

    public float SizeAt(float progress) => startSize + ((endSize - startSize) * progress);

    public Color ColorAt(float progress) => Color.Lerp(startColor, endColor, progress);

    /// <summary>Ages and moves the particles by <paramref name="dt"/> seconds of game time, and emits while playing.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        var live = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                continue;
            }

            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            _particles[live++] = p;
        }

        _count = live;
        if (isPlaying && rate > 0f)
        {
            _emitDebt += rate * dt;
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        if (playOnActivate)
        {
            Play();
        }
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        isPlaying = false;
        _count = 0;
        _emitDebt = 0f;
    }

    private void EnsurePool()
    {
        _random ??= new RandomSource(seed);
        var size = Math.Max(maxParticles, 0);
        if (_particles.Length != size)
        {
            Array.Resize(ref _particles, size);
            _count = Math.Min(_count, size);
        }
    }

    private Vector3 Direction(Vector3 axis)
    {
        // A uniform direction on the cap of the sphere within spreadAngle of the axis.
        var cosMax = MathF.Cos(Math.Clamp(spreadAngle, 0f, 180f) * MathX.Deg2Rad);
        var cos = 1f - (_random!.Value * (1f - cosMax));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var turn = _random.Value * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(axis, side);
        return (axis * cos) + (side * (sin * MathF.Cos(turn))) + (other * (sin * MathF.Sin(turn)));
    }
}
