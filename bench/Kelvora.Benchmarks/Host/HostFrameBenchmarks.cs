using BenchmarkDotNet.Attributes;

namespace Kelvora.Benchmarks;

/// <summary>
/// One drawn frame of the host (engine frame, 300 lit meshes, 100 particles, a full interface
/// panel) beside a bare MonoGame loop drawing the same 300 meshes with the same effect. Needs a
/// display: under Xvfb the drawing is Mesa's software renderer. Vsync is off in both. On a shared
/// machine the software renderer competes for cores, so each side runs in three processes spread
/// over time, and the minimum and median sit beside the mean.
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
