using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// The user interface's input read straight from the engine's devices: arrows, WASD, a gamepad's
/// left stick and d-pad navigate; enter, space and the gamepad's south button submit; escape and
/// the east button cancel; the mouse (or a touch, through the pointer) points, presses and
/// scrolls; the keyboard types, with held editing keys repeating. Given a device list (a local
/// player's paired devices) it reads only those, so each player drives their own menu.
/// </summary>
public sealed class DeviceUIInputSource : IUIInputSource
{
    private const float KeyRepeatDelay = 0.45f;
    private const float KeyRepeatInterval = 0.035f;
    private const float StickDeadZone = 0.2f;

    private static readonly (Key Key, UIEditKeys Edit, bool Repeats)[] EditKeyMap =
    [
        (Key.Backspace, UIEditKeys.Backspace, true),
        (Key.Delete, UIEditKeys.Delete, true),
        (Key.LeftArrow, UIEditKeys.Left, true),
        (Key.RightArrow, UIEditKeys.Right, true),
        (Key.Home, UIEditKeys.Home, false),
        (Key.End, UIEditKeys.End, false),
        (Key.Enter, UIEditKeys.Enter, false),
        // The event system repeats a held arrow once it navigates.
        (Key.UpArrow, UIEditKeys.Up, false),
        (Key.DownArrow, UIEditKeys.Down, false),
    ];

    private readonly World _world;
    private readonly IReadOnlyList<InputDevice>? _devices;
    /// <summary>
    /// Seconds until each held key repeats, restarted by a new press.
    /// </summary>
    private readonly float[] _repeatIn = new float[EditKeyMap.Length];
    private char[] _typed = new char[16];
    private int _typedCount;
    /// <summary>
    /// Starts at zero, so a first mouse reading anywhere else already counts as movement.
    /// </summary>
    private Vector2 _lastMousePosition;
    private bool _mouseSeen;

    /// <param name="world">The world whose devices are read.</param>
    /// <param name="devices">Only these devices, or every device when null.</param>
    public DeviceUIInputSource(World world, IReadOnlyList<InputDevice>? devices = null)
    {
        _world = world;
        _devices = devices;
    }

    public bool PointerPresent { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public Vector2 Navigate { get; private set; }

    public bool SubmitPressed { get; private set; }

    public bool CancelPressed { get; private set; }

    /// <summary>
    /// A view of the reused buffer, so its characters hold only until the next Update.
    /// </summary>
    public ReadOnlySpan<char> TypedCharacters => _typed.AsSpan(0, _typedCount);

    public UIEditKeys EditKeys { get; private set; }

    public void Update()
    {
        var input = InputSystem.Of(_world);
        var navigate = Vector2.Zero;
        SubmitPressed = CancelPressed = false;
        EditKeys = UIEditKeys.None;
        // Reset here because ReadKeyboard is skipped when the device list leaves the keyboard out,
        // and old text would otherwise be reported again.
        _typedCount = 0;

        if (Reads(input.keyboard))
        {
            ReadKeyboard(input.keyboard, ref navigate);
        }
        var pads = input.gamepads;
        for (var i = 0; i < pads.Count; i++)
        {
            var pad = pads[i];
            if (pad.connected && Reads(pad))
            {
                ReadGamepad(pad, ref navigate);
            }
        }
        // Devices add up, so a held right arrow plus d-pad right gives 2 and is cut to 1. The
        // clamp works per component: a diagonal stays (1, 1) and is not normalized.
        Navigate = Vector2.Clamp(navigate, -Vector2.One, Vector2.One);
        ReadPointer(input);
    }

    /// <summary>
    /// A null list accepts every device, an empty one none.
    /// </summary>
    private bool Reads(InputDevice device)
    {
        if (_devices is null)
        {
            return true;
        }
        for (var i = 0; i < _devices.Count; i++)
        {
            if (_devices[i] == device)
            {
                return true;
            }
        }
        return false;
    }

    private void ReadKeyboard(Keyboard keyboard, ref Vector2 navigate)
    {
        navigate.X += Axis(keyboard, Key.RightArrow, Key.D) - Axis(keyboard, Key.LeftArrow, Key.A);
        navigate.Y += Axis(keyboard, Key.UpArrow, Key.W) - Axis(keyboard, Key.DownArrow, Key.S);
        SubmitPressed |= keyboard.WasPressedThisFrame(Key.Enter) || keyboard.WasPressedThisFrame(Key.Space);
        CancelPressed |= keyboard.WasPressedThisFrame(Key.Escape);

        var typed = keyboard.typedCharacters;
        // Grows to twice the need, so 20 characters give room for 40. The old contents need no
        // copying, as the loop below refills the buffer from the start.
        if (_typed.Length < typed.Count)
        {
            _typed = new char[typed.Count * 2];
        }
        for (var i = 0; i < typed.Count; i++)
        {
            _typed[i] = typed[i];
        }
        _typedCount = typed.Count;

        var delta = _world.Time.unscaledDeltaTime;
        for (var i = 0; i < EditKeyMap.Length; i++)
        {
            var (key, edit, repeats) = EditKeyMap[i];
            if (keyboard.WasPressedThisFrame(key))
            {
                EditKeys |= edit;
                _repeatIn[i] = KeyRepeatDelay;
            }
            else if (repeats && keyboard.IsDown(key))
            {
                _repeatIn[i] -= delta;
                // Adding the interval instead of setting it keeps the overshoot, so the average
                // rate holds: 0.010 left minus a 0.016 frame is -0.006, which fires and leaves
                // 0.029. At most one repeat fires per frame.
                if (_repeatIn[i] <= 0f)
                {
                    _repeatIn[i] += KeyRepeatInterval;
                    EditKeys |= edit;
                }
            }
        }
        if (keyboard.WasPressedThisFrame(Key.V) && (keyboard.IsDown(Key.LeftCtrl) || keyboard.IsDown(Key.RightCtrl)))
        {
            EditKeys |= UIEditKeys.Paste;
        }
    }

    private void ReadGamepad(Gamepad pad, ref Vector2 navigate)
    {
        var stick = pad.leftStick;
        // Measured on the stick's length, not per axis. Past the dead zone the raw value is added
        // without rescaling, so a push of 0.25 counts as 0.25.
        if (stick.Length() > StickDeadZone)
        {
            navigate += stick;
        }
        // Opposite directions held together cancel to zero.
        navigate.X += Button(pad, GamepadButton.DpadRight) - Button(pad, GamepadButton.DpadLeft);
        navigate.Y += Button(pad, GamepadButton.DpadUp) - Button(pad, GamepadButton.DpadDown);
        SubmitPressed |= pad.WasPressedThisFrame(GamepadButton.South);
        CancelPressed |= pad.WasPressedThisFrame(GamepadButton.East);
    }

    private void ReadPointer(InputSystem input)
    {
        var pointer = input.pointer;
        var mouse = input.mouse;
        // The pointer is used for a touch, or when the device list holds the pointer but not the
        // mouse. Otherwise the mouse is read directly, which also supplies scrolling.
        if (Reads(pointer) && (pointer.isTouch || !Reads(mouse)))
        {
            // A finger is only there while it touches; it is let go where it was last.
            PointerPresent = pointer.pressed;
            PointerPosition = pointer.position;
            PointerPressed = pointer.wasPressedThisFrame;
            PointerReleased = pointer.wasReleasedThisFrame;
            ScrollDelta = Vector2.Zero;
            return;
        }
        if (!Reads(mouse))
        {
            // PointerPosition keeps its last value here, so it means something only while
            // PointerPresent is true.
            PointerPresent = PointerPressed = PointerReleased = false;
            ScrollDelta = Vector2.Zero;
            return;
        }
        // The mouse counts as there once it has moved or clicked, so a machine without one hovers nothing.
        _mouseSeen |= mouse.position != _lastMousePosition || mouse.IsDown(MouseButton.Left);
        // Stored after the comparison above, which needs the previous call's position. Once set,
        // _mouseSeen stays set, so a resting mouse still hovers.
        _lastMousePosition = mouse.position;
        PointerPresent = _mouseSeen;
        PointerPosition = mouse.position;
        PointerPressed = mouse.WasPressedThisFrame(MouseButton.Left);
        PointerReleased = mouse.WasReleasedThisFrame(MouseButton.Left);
        ScrollDelta = mouse.scroll;
    }

    /// <summary>
    /// Holding both the arrow and its letter still gives 1, not 2.
    /// </summary>
    private static float Axis(Keyboard keyboard, Key arrow, Key letter) => keyboard.IsDown(arrow) || keyboard.IsDown(letter) ? 1f : 0f;

    private static float Button(Gamepad pad, GamepadButton button) => pad.IsDown(button) ? 1f : 0f;
}
