namespace Kelvora.Engine;

/// <summary>
/// Tells the host when frames may come slowly, so a screen left alone costs little. A still screen
/// (a menu, a pause, a results panel) says in each of its frames that it may rest
/// (<see cref="MayRest"/>); anything on it that moves on its own and needs the full rate to look
/// smooth says so in each frame it moves (<see cref="KeepAwake"/>). Once frames have been allowed
/// to rest for <see cref="RestAfterSeconds"/> of real time with no input and nothing kept awake,
/// <see cref="resting"/> holds until the next input, the next frame not allowed to rest, or the
/// next keep-awake. It runs after the late-frame hooks, so whatever they say counts this frame.
/// </summary>
public sealed class IdleFrames : IFrameStage
{
    public const float RestAfterSeconds = 5f;

    private double _quietSince;
    private bool _mayRest;
    private bool _keptAwake;

    private IdleFrames()
    {
    }

    /// <summary>The running world's idle watch.</summary>
    public static IdleFrames current => Of(World.Required);

    /// <summary>Whether this frame's screen has been left alone long enough for the host to slow down.</summary>
    public bool resting { get; private set; }

    /// <summary>The world's idle watch, made and put among the world's late stages on first use.</summary>
    public static IdleFrames Of(World world)
    {
        var idle = world.GetService<IdleFrames>();
        if (idle is null)
        {
            idle = new IdleFrames();
            world.SetService(idle);
            world.LateStages.Add(idle);
        }
        return idle;
    }

    /// <summary>This frame's screen may rest when left alone; call in every frame it shows.</summary>
    public void MayRest() => _mayRest = true;

    /// <summary>Something moves on its own this frame and needs the full rate.</summary>
    public void KeepAwake() => _keptAwake = true;

    void IFrameStage.Run(World world)
    {
        var now = world.Time.unscaledTimeAsDouble;
        if (!_mayRest || _keptAwake || InputSystem.Of(world).changedThisFrame)
        {
            _quietSince = now;
        }
        resting = now - _quietSince >= RestAfterSeconds;
        _mayRest = false;
        _keptAwake = false;
    }
}
