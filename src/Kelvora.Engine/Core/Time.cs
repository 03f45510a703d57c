namespace Kelvora.Engine;

/// <summary>
/// The running world's clocks. Setting <see cref="timeScale"/> to 0 stops game time: movement scaled
/// by <see cref="deltaTime"/>, physics steps, timed waits and scheduled calls all stand still.
/// </summary>
public static class Time
{
    private static TimeState State => World.Required.Time;

    public static float timeScale
    {
        get => State.timeScale;
        set => State.timeScale = value;
    }

    public static float deltaTime => State.deltaTime;

    public static float unscaledDeltaTime => State.unscaledDeltaTime;

    public static float time => (float)State.timeAsDouble;

    public static float unscaledTime => (float)State.unscaledTimeAsDouble;

    public static float realtimeSinceStartup => (float)State.unscaledTimeAsDouble;

    public static int frameCount => State.frameCount;

    public static float fixedDeltaTime => TimeState.FixedStep;
}
