using BenchmarkDotNet.Attributes;

namespace Kelvora.Benchmarks;

/// <summary>
/// One drawn frame of the host (the engine's frame, then its renderer) beside a bare MonoGame
/// loop, both drawing the same 300 lit meshes with the same effect. Needs a display: under Xvfb
/// the drawing is Mesa's software renderer. Vsync is off in both. This runs one arm after the
/// other, so on a shared machine a change of load between them shows as a difference; the
/// interleaved comparison (<see cref="InterleavedHostFrames"/>) is the one to quote.
/// </summary>
[SimpleJob(launchCount: 3, warmupCount: 3, iterationCount: 15)]
[MinColumn]
[MedianColumn]
public class HostFrameBenchmarks
{
    private Microsoft.Xna.Framework.Game _game = null!;

    [GlobalSetup(Target = nameof(BareMonoGameFrame))]
    public void SetupBare() => _game = Start(new BareLoopGame());

    [GlobalSetup(Target = nameof(HostFrame))]
    public void SetupHost() => _game = Start(new HostLoopGame());

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark(Baseline = true)]
    public void BareMonoGameFrame() => _game.RunOneFrame();

    [Benchmark]
    public void HostFrame() => _game.RunOneFrame();

    private static Microsoft.Xna.Framework.Game Start(Microsoft.Xna.Framework.Game game)
    {
        game.RunOneFrame();
        return game;
    }
}
