namespace Kelvora.Engine;

/// <summary>
/// Runs a world without a window: open a scene, step frames of a chosen length, read the log.
/// Tests drive the game through it frame by frame. Its world has the test set of platform
/// services (<see cref="PlatformServices.ForTests"/>); a test swaps single services as it needs.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    public HeadlessHost(SceneCatalog? scenes = null, int seed = 1)
        : this(new WorldOptions { Seed = seed, Scenes = scenes ?? new SceneCatalog() })
    {
    }

    /// <summary>A world running <paramref name="game"/>: its scenes and its look.</summary>
    public HeadlessHost(GameDefinition game, int seed = 1)
        : this(game.WorldOptions(seed))
    {
    }

    private HeadlessHost(WorldOptions options)
    {
        World = new World(options);
        PlatformServices.ForTests(World).Install(World);
    }

    public World World { get; }

    public LogBook Log => World.Log;

    public void LoadScene(string name) => World.Scenes.LoadNow(name);

    public void Step(int frames = 1, float deltaSeconds = DefaultFrame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Frame(deltaSeconds);
        }
    }

    /// <summary>Steps frames covering at least <paramref name="seconds"/> of real time.</summary>
    public void StepSeconds(float seconds, float deltaSeconds = DefaultFrame) =>
        Step((int)MathF.Ceiling(seconds / deltaSeconds - 1e-4f), deltaSeconds);

    /// <summary>
    /// Steps until <paramref name="condition"/> holds and returns the real time it took; fails loudly
    /// when it does not hold within <paramref name="maxSeconds"/>, so a wait that never ends cannot pass.
    /// </summary>
    public float StepUntil(Func<bool> condition, float maxSeconds, float deltaSeconds = DefaultFrame)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed >= maxSeconds)
            {
                throw new TimeoutException($"The condition did not hold within {maxSeconds} s of frames");
            }
            World.Frame(deltaSeconds);
            elapsed += deltaSeconds;
        }
        return elapsed;
    }

    /// <summary>
    /// Steps frames, letting real time pass between them, until <paramref name="condition"/> holds
    /// (work that finishes on other threads: web requests, loading); fails loudly after
    /// <paramref name="maxSeconds"/> of real time. Returns the real seconds taken.
    /// </summary>
    public double StepUntilReal(Func<bool> condition, double maxSeconds = 10)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > maxSeconds)
            {
                throw new TimeoutException($"The condition did not hold within {maxSeconds} s of real time");
            }
            Thread.Sleep(2);
            Step();
        }
        return clock.Elapsed.TotalSeconds;
    }

    public void Dispose() => World.Dispose();
}
