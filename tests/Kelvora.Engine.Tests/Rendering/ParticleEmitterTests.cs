/*
 * Exercises a particle emitter by stepping a headless host and inspecting the live particles after
 * each run. The helper builds an emitter whose defaults emit nothing, so each test turns on just
 * the burst or rate it needs, or calls Emit directly. Components activate as they are added, so a
 * burst is already out when the helper returns. Expected counts rest on a step being one sixtieth
 * of a second.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static ParticleEmitter Emitter(int burst = 0, float rate = 0f, int pool = 100, float lifetime = 1f) =>
        new SceneObject("Sparks").AddComponent(new ParticleEmitter { burst = burst, rate = rate, maxParticles = pool, lifetime = lifetime, speed = 2f });

    [Fact]
    public void A_burst_goes_out_on_activation_and_dies_after_its_lifetime()
    {
        var sparks = Emitter(burst: 30, lifetime: 0.5f);
        Assert.Equal(30, sparks.particleCount);

        _host.Step(15); // 0.25 s
        Assert.Equal(30, sparks.particleCount);
        // At speed 2 for 0.25 s each particle has travelled 0.5 from the origin; comparing to one
        // decimal leaves room for step rounding.
        Assert.All(sparks.Particles.ToArray(), p => Assert.Equal(0.5f, p.position.Length(), 1));

        // This makes 31 steps, about 0.517 s, just past the 0.5 s lifetime.
        _host.Step(16); // past 0.5 s
        Assert.Equal(0, sparks.particleCount);
    }

    [Fact]
    public void Steady_emission_levels_off_at_rate_times_lifetime_and_never_exceeds_the_pool()
    {
        var steady = Emitter(rate: 60f, lifetime: 1f, pool: 200);
        var capped = Emitter(rate: 600f, lifetime: 1f, pool: 100);

        _host.Step(180);

        // 60 per second times a 1 s life gives about 60; the range absorbs births and deaths that
        // fall on step edges.
        Assert.InRange(steady.particleCount, 57, 61);
        // Rate times lifetime would be 600 here, so the pool of 100 is what limits the count.
        Assert.Equal(100, capped.particleCount);
    }

    [Fact]
    public void Particles_stand_still_while_game_time_is_stopped()
    {
        var sparks = Emitter(burst: 10, rate: 50f);
        _host.Step(5);
        // ToArray takes a snapshot, so the later comparison is against values that further steps
        // can't alter.
        var before = sparks.Particles.ToArray();

        Time.timeScale = 0f;
        _host.Step(30);

        Assert.Equal(before, sparks.Particles.ToArray());
    }

    [Fact]
    public void Deactivating_clears_the_pool_and_reactivating_plays_again()
    {
        var sparks = Emitter(burst: 12, rate: 20f);
        _host.Step(10);

        sparks.sceneObject.SetActive(false);
        Assert.Equal(0, sparks.particleCount);
        Assert.False(sparks.isPlaying);

        sparks.sceneObject.SetActive(true);
        Assert.Equal(12, sparks.particleCount);
        Assert.True(sparks.isPlaying);
    }

    [Fact]
    public void Stopped_emitter_lets_its_particles_live_out_their_time()
    {
        var sparks = Emitter(burst: 5, rate: 100f);
        _host.Step(6);
        sparks.Stop();
        var alive = sparks.particleCount;

        // Nine steps are 0.15 s, well inside the 1 s lifetime, so nothing has died yet; sixty more
        // reach 1.15 s and outlive the last particle.
        _host.Step(3);
        Assert.Equal(alive, sparks.particleCount);
        _host.Step(60);
        Assert.Equal(0, sparks.particleCount);
    }

    [Fact]
    public void Spread_keeps_directions_within_the_cone_round_the_object_up()
    {
        var sparks = Emitter();
        sparks.spreadAngle = 20f;
        sparks.transform.rotation = QuaternionX.Euler(0f, 0f, 90f);
        var up = sparks.transform.up;

        sparks.Emit(50);

        // The dot product of two unit vectors is the cosine of the angle between them, so within
        // 20 degrees means at least cos 20, about 0.94. The 1e-4 allows for float rounding.
        Assert.All(sparks.Particles.ToArray(), p =>
            Assert.True(Vector3.Dot(Vector3.Normalize(p.velocity), up) >= MathF.Cos(20f * MathX.Deg2Rad) - 1e-4f));
    }

    [Fact]
    public void The_same_seed_sends_particles_the_same_way()
    {
        var a = Emitter();
        var b = Emitter();
        // Neither emitter is given a seed, so both run from the same default and must produce
        // equal particles, element by element.
        a.Emit(8);
        b.Emit(8);

        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
    }
}
