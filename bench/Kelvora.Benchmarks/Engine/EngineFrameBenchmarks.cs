using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kelvora.Engine;

namespace Kelvora.Benchmarks.Engine;

/// <summary>
/// One engine frame with 1,000 behaviours, 200 moving sphere colliders (100 triggers and 100
/// solid ones, alternating) sweeping through each other, and 50 routines waiting on time,
/// measured after a warm-up so pools and lists have their size.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    private const int Triggers = 100;
    private const int SolidColliders = 100;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 3);
        for (var i = 0; i < 1000; i++)
        {
            new SceneObject("worker " + i).AddComponent<Counter>();
        }
        for (var i = 0; i < Triggers + SolidColliders; i++)
        {
            var o = new SceneObject("mover " + i);
            o.transform.position = new Vector3(Rng.Range(-40f, 40f), Rng.Range(-40f, 40f), 0f);
            var c = o.AddComponent<SphereCollider>();
            c.radius = 1.5f;
            c.isTrigger = i % 2 == 0;
            o.AddComponent<Mover>().velocity = new Vector3(Rng.Range(-10f, 10f), Rng.Range(-10f, 10f), 0f);
        }
        for (var i = 0; i < 50; i++)
        {
            var host = new SceneObject("ticker " + i).AddComponent<Ticker>();
            host.StartRoutine(host.Tick(0.05f + i * 0.001f));
        }
        // Settle the pools and the contact table.
        _host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.World.Frame(1f / 60f);

    private sealed class Counter : Behaviour
    {
        private int _frames;

        protected internal override void OnFrame() => _frames++;
    }

    private sealed class Mover : Behaviour
    {
        public Vector3 velocity;

        protected internal override void OnFrame()
        {
            var p = transform.position + velocity * Time.deltaTime;
            // Bounce inside a 100-unit box so the crowd keeps crossing.
            if (MathF.Abs(p.X) > 50f)
            {
                velocity.X = -velocity.X;
            }
            if (MathF.Abs(p.Y) > 50f)
            {
                velocity.Y = -velocity.Y;
            }
            transform.position = p;
        }

        protected internal override void OnTriggerEnter(Collider other)
        {
        }
    }

    private sealed class Ticker : Behaviour
    {
        private int _ticks;

        public IEnumerator Tick(float interval)
        {
            while (true)
            {
                _ticks++;
                yield return Wait.Seconds(interval);
            }
        }
    }
}
