using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// One input device. The host writes the device's raw state whenever it likes (usually once per
/// frame, before the frame runs); <see cref="InputSystem.Update"/> then makes what was written this
/// frame's state and keeps the one before as last frame's, so every reader within a frame sees the
/// same values and can tell what changed since the frame before.
/// </summary>
public abstract class InputDevice
{
    /// <summary>The value at which a button or an axis counts as pressed.</summary>
    public const float PressPoint = 0.5f;

    private readonly float[] _written;
    private readonly float[] _current;
    private readonly float[] _previous;

    private protected InputDevice(InputLayout layout)
    {
        Layout = layout;
        _written = new float[layout.SlotCount];
        _current = new float[layout.SlotCount];
        _previous = new float[layout.SlotCount];
    }

    /// <summary>A name unique within its input system, such as "Gamepad3".</summary>
    public string name { get; private set; } = "";

    public int deviceId { get; private set; }

    /// <summary>The device's own layout name: "Keyboard", "Mouse", "Gamepad", "Touchscreen" or "Pen".</summary>
    public string layout => Layout.Name;

    /// <summary>False once the device has been removed from its input system.</summary>
    public bool added { get; internal set; }

    /// <summary>The local player this device is paired with, if any.</summary>
    public PlayerInput? pairedPlayer { get; internal set; }

    internal InputLayout Layout { get; }

    /// <summary>Whether the device answers to paths of this layout: a mouse answers to "Mouse" and "Pointer".</summary>
    public bool IsA(string layoutName) => Layout.IsOrDerivesFrom(layoutName);

    /// <summary>Whether any of the device's buttons went down this frame.</summary>
    public bool AnyButtonPressedThisFrame()
    {
        foreach (var slot in Layout.ButtonSlots)
        {
            if (_current[slot] >= PressPoint && _previous[slot] < PressPoint)
            {
                return true;
            }
        }
        return false;
    }

    public override string ToString() => name;

    internal void Attach(int id)
    {
        deviceId = id;
        name = Layout.Name + id;
        added = true;
    }

    internal Vector2 ReadCurrent(in ControlRef control) => control.Read(_current);

    internal Vector2 ReadPrevious(in ControlRef control) => control.Read(_previous);

    internal void Write(in ControlRef control, Vector2 value) => control.Write(_written, value);

    /// <summary>Turns what was written into this frame's state.</summary>
    internal void Advance()
    {
        Array.Copy(_current, _previous, _current.Length);
        Array.Copy(_written, _current, _written.Length);
        OnAdvanced(_written, _current);
    }

    /// <summary>After a frame's state is taken: clear what accumulates per frame, shape raw values.</summary>
    private protected virtual void OnAdvanced(float[] written, float[] current)
    {
    }

    private protected void WriteSlot(int slot, float value) => _written[slot] = value;

    private protected void AddToSlot(int slot, float value) => _written[slot] += value;

    private protected float Current(int slot) => _current[slot];

    private protected bool IsDown(int slot) => _current[slot] >= PressPoint;

    private protected bool WentDown(int slot) => _current[slot] >= PressPoint && _previous[slot] < PressPoint;

    private protected bool WentUp(int slot) => _current[slot] < PressPoint && _previous[slot] >= PressPoint;
}
