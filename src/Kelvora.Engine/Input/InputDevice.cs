using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// One input device. The host writes the device's raw state whenever it likes (once per frame, or
/// as each press and release happens); the input update at the start of the frame then makes what
/// was written this frame's state and keeps the one before as last frame's, so every reader within
/// a frame sees the same values and can tell what changed since the frame before. A button's press
/// and release written between two frames are both seen, one frame each.
/// </summary>
public abstract class InputDevice
{
    /// <summary>The value at which a button or an axis counts as pressed.</summary>
    public const float PressPoint = 0.5f;

    // Marks a button withheld from every action alike.
    private static readonly object FromEveryAction = new();

    private readonly float[] _written;
    private readonly float[] _current;
    private readonly float[] _previous;
    private readonly bool[] _isButton;
    private readonly PendingButtonChanges _pendingButtons = new();
    private readonly object?[] _withheldExceptFor;
    private int _withheldCount;
    private InputSystem? _system;
    private bool _connected = true;

    private protected InputDevice(InputLayout layout, string name)
    {
        Layout = layout;
        this.name = name;
        _written = new float[layout.SlotCount];
        _current = new float[layout.SlotCount];
        _previous = new float[layout.SlotCount];
        _withheldExceptFor = new object?[layout.SlotCount];
        _isButton = new bool[layout.SlotCount];
        foreach (var slot in layout.ButtonSlots)
        {
            _isButton[slot] = true;
        }
    }

    public string name { get; }

    /// <summary>Unique within the device's input system.</summary>
    public int deviceId { get; private set; }

    /// <summary>The device type as binding paths name it: "Keyboard", "Mouse", "Gamepad", "Touchscreen".</summary>
    public string layout => Layout.Name;

    /// <summary>
    /// Whether the device is plugged in. A disconnected device reads as released and drives no
    /// action; its player loses it. The host sets it when a gamepad goes away.
    /// </summary>
    public bool connected
    {
        get => _connected;
        set
        {
            if (_connected == value)
            {
                return;
            }
            _connected = value;
            if (!value)
            {
                Array.Clear(_written);
                _pendingButtons.Clear();
                pairedPlayer?.LoseDevice(this);
            }
            _system?.DevicesChanged();
        }
    }

    /// <summary>The local player this device is paired with, if any.</summary>
    public PlayerInput? pairedPlayer { get; internal set; }

    internal InputLayout Layout { get; }

    /// <summary>The input system the device belongs to; none before it is added.</summary>
    private protected InputSystem? System => _system;

    /// <summary>Whether a button press on this device may join a player (a pointer that mirrors the mouse may not: the mouse joins itself).</summary>
    internal virtual bool JoinsByItself => true;

    /// <summary>
    /// Whether a press this frame joins a player with this device (a keyboard may let only some keys
    /// join). The device's back button never joins: in a lobby it is the way out.
    /// </summary>
    internal virtual bool JoinPressedThisFrame() => AnyButtonPressedThisFrame(BackButtonSlot);

    /// <summary>The slot of the button that backs out of a screen (escape, the right mouse button, a pad's east button); -1 for none.</summary>
    private protected virtual int BackButtonSlot => -1;

    /// <summary>Whether the device answers to paths of this layout: a mouse answers to "&lt;Mouse&gt;" and "&lt;Pointer&gt;".</summary>
    public bool Matches(string requestedLayout) => Layout.IsOrDerivesFrom(requestedLayout);

    /// <summary>Whether any of the device's buttons went down this frame.</summary>
    public bool AnyButtonPressedThisFrame() => AnyButtonPressedThisFrame(-1);

    private protected bool AnyButtonPressedThisFrame(int exceptSlot)
    {
        foreach (var slot in Layout.ButtonSlots)
        {
            if (slot != exceptSlot && WentDown(slot))
            {
                return true;
            }
        }
        return false;
    }

    public override string ToString() => name;

    internal void Attach(InputSystem system, int id)
    {
        _system = system;
        deviceId = id;
    }

    /// <summary>What an action of <paramref name="reader"/> sees of a control: a withheld button reads as released.</summary>
    internal Vector2 ReadCurrent(in ControlRef control, InputActionAsset reader) =>
        IsWithheldFrom(control, reader) ? Vector2.Zero : control.Read(_current);

    internal Vector2 ReadPrevious(in ControlRef control, InputActionAsset reader) =>
        IsWithheldFrom(control, reader) ? Vector2.Zero : control.Read(_previous);

    /// <summary>
    /// Withholds every button that is down (or, with <paramref name="onlyNewPresses"/>, that went
    /// down this frame) from actions until it is let go: they read it as released, so a press
    /// that has been used, or one still held from before, acts again only once pressed again.
    /// Actions of <paramref name="exceptFor"/> (the asset of the screen that used the press) go
    /// on seeing it; with none, every action is kept from it. Returns whether any was withheld.
    /// </summary>
    internal bool WithholdButtons(bool onlyNewPresses, InputActionAsset? exceptFor)
    {
        var any = false;
        foreach (var slot in Layout.ButtonSlots)
        {
            if (onlyNewPresses ? !WentDown(slot) : !IsDown(slot))
            {
                continue;
            }
            if (_withheldExceptFor[slot] is null)
            {
                _withheldCount++;
            }
            _withheldExceptFor[slot] = (object?)exceptFor ?? FromEveryAction;
            any = true;
        }
        return any;
    }

    internal void Write(in ControlRef control, Vector2 value)
    {
        if (control.Kind == ControlKind.Button)
        {
            WriteButton(control.Slot, value.X);
        }
        else
        {
            control.Write(_written, value);
        }
    }

    /// <summary>Turns what was written into this frame's state; returns whether anything differs from last frame's.</summary>
    internal bool Advance()
    {
        Array.Copy(_current, _previous, _current.Length);
        Array.Copy(_written, _current, _written.Length);
        OnAdvanced(_written);
        _pendingButtons.Advance(_written, _current);
        if (_withheldCount > 0)
        {
            ReleaseWithheldButtonsLetGo();
        }
        return !_current.AsSpan().SequenceEqual(_previous);
    }

    /// <summary>After a frame's state is taken: clear what accumulates per frame.</summary>
    private protected virtual void OnAdvanced(float[] written)
    {
    }

    private bool IsWithheldFrom(in ControlRef control, InputActionAsset reader) =>
        _withheldCount > 0 && control.Kind == ControlKind.Button && _withheldExceptFor[control.Slot] is { } keeper && keeper != reader;

    private void ReleaseWithheldButtonsLetGo()
    {
        for (var slot = 0; slot < _withheldExceptFor.Length; slot++)
        {
            if (_withheldExceptFor[slot] is not null && _current[slot] < PressPoint)
            {
                _withheldExceptFor[slot] = null;
                _withheldCount--;
            }
        }
    }

    /// <summary>Writes a button's state as the host or a test gives it; a keyboard sends a lent key's elsewhere.</summary>
    private protected virtual void WriteButton(int slot, float value) => WriteSlot(slot, value);

    private protected void WriteSlot(int slot, float value)
    {
        if (_isButton[slot])
        {
            _pendingButtons.Write(_written, _current, slot, value);
        }
        else
        {
            _written[slot] = value;
        }
    }

    private protected void AddToSlot(int slot, float value) => _written[slot] += value;

    private protected float Current(int slot) => _current[slot];

    private protected bool IsDown(int slot) => _current[slot] >= PressPoint;

    private protected bool WentDown(int slot) => _current[slot] >= PressPoint && _previous[slot] < PressPoint;

    private protected bool WentUp(int slot) => _current[slot] < PressPoint && _previous[slot] >= PressPoint;
}
