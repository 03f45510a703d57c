namespace Kelvora.Engine;

/// <summary>One world's clocks. Game time runs at <see cref="timeScale"/>; real time does not.</summary>
public sealed class TimeState
{
    public const float FixedStep = 0.02f;

    private float _timeScale = 1f;
    private float _deltaTime;

    public float timeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>The frame's game-time step; inside a physics step, the fixed step.</summary>
    public float deltaTime
    {
        get => InPhysicsStep ? FixedStep : _deltaTime;
        internal set => _deltaTime = value;
    }

    public float unscaledDeltaTime { get; internal set; }

    public double timeAsDouble { get; internal set; }

    public double unscaledTimeAsDouble { get; internal set; }

    public int frameCount { get; internal set; }

    /// <summary>A frame longer than this is taken as this long in game time, so a stall does not fling things about.</summary>
    public float maximumDeltaTime { get; set; } = 0.25f;

    internal bool InPhysicsStep { get; set; }

    /// <summary>Game time not yet consumed by physics steps.</summary>
    internal double PhysicsBacklog { get; set; }

    internal void Advance(float realDelta)
    {
        realDelta = float.IsFinite(realDelta) && realDelta > 0f ? realDelta : 0f;
        unscaledDeltaTime = realDelta;
        deltaTime = MathF.Min(realDelta, maximumDeltaTime) * _timeScale;
        timeAsDouble += deltaTime;
        unscaledTimeAsDouble += realDelta;
        PhysicsBacklog += deltaTime;
        frameCount++;
    }
}
