namespace Kelvora.Engine;

/// <summary>
/// Runs a world without a window: open a scene, step frames of a chosen length, read the log.
/// Tests drive the game through it frame by frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    public HeadlessHost(SceneCatalog? scenes = null, int seed = 1)
    {
        World = new World(new WorldOptions { Seed = seed, Scenes = scenes ?? new SceneCatalog() });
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

    public void Dispose() => World.Dispose();
}
