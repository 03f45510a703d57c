namespace Kelvora.Engine;

/// <summary>
/// A device whose raw state the host writes (at any time before a frame); the input stage at
/// the start of each frame makes it that frame's state. Each device keeps this frame's state and
/// the last frame's, so presses and releases can be told.
/// </summary>
public abstract class InputDevice
{
    private static int s_nextId;

    protected InputDevice(string layout, string displayName)
    {
        this.layout = layout;
        name = displayName;
    }

    public int deviceId { get; } = Interlocked.Increment(ref s_nextId);

    /// <summary>The device type as binding paths name it: "Keyboard", "Mouse", "Gamepad", "Pointer".</summary>
    public string layout { get; }

    public string name { get; }

    /// <summary>Whether a device of <paramref name="requestedLayout"/> (as a binding names it) is served by this one.</summary>
    public virtual bool Matches(string requestedLayout) => string.Equals(layout, requestedLayout, StringComparison.OrdinalIgnoreCase);

    /// <summary>Makes what the host wrote this frame's state.</summary>
    internal abstract void Latch();

    public override string ToString() => name;
}
