/*
 * Turns a control path into a small value that can read or write that control on whichever device
 * is passed in. Parse picks a kind and packs the details into two integers whose meaning depends
 * on that kind; the read and write methods then switch on it. No device is stored, so Serves tells
 * whether a device fits the path. A device of the wrong class reads as zero and ignores writes.
 */
using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A control named by a binding path such as "&lt;Gamepad&gt;/leftStick/up": the device type in
/// angle brackets, then the control on that device. A path names a kind of device, not one
/// device, so it reads every device of that kind the action may use.
/// </summary>
public readonly struct InputControl
{
    private enum Kind
    {
        Key,
        MouseButton,
        MousePosition,
        PointerPress,
        PointerPosition,
        GamepadButton,
        StickDirection,
        Stick,
    }

    private readonly Kind _kind;
    /// <summary>
    /// The Key, MouseButton or GamepadButton value for those kinds; for both stick kinds, 0 is left
    /// and 1 is right. Pointer and mouse position kinds leave it 0.
    /// </summary>
    private readonly int _index;
    /// <summary>
    /// Used by StickDirection alone: 0 up, 1 down, 2 left, 3 right. DirectionIndex, Direction and
    /// Write must agree on this order.
    /// </summary>
    private readonly int _direction;

    private InputControl(string path, string layout, Kind kind, int index = 0, int direction = 0)
    {
        this.path = path;
        this.layout = layout;
        _kind = kind;
        _index = index;
        _direction = direction;
    }

    public string path { get; }

    public string layout { get; }

    public bool isVector => _kind is Kind.MousePosition or Kind.PointerPosition or Kind.Stick;

    /// <summary>Reads a path; fails naming it when no control of this input layer answers to it.</summary>
    public static InputControl Parse(string path)
    {
        var close = path.IndexOf('>');
        // The tests run in this order so that the index after the bracket exists when it is read:
        // for "<Mouse>", close is 6 and the length 7, so 8 > 7 rejects it first.
        if (!path.StartsWith('<') || close < 2 || close + 2 > path.Length || path[close + 1] != '/')
        {
            throw new FormatException($"\"{path}\" is not a control path of the form <Device>/control");
        }
        var layout = path[1..close];
        // Lowercased because the comparisons below use lowercase names; the path itself is kept as
        // written for display and errors.
        var control = path[(close + 2)..].ToLowerInvariant();
        // An arm whose condition fails drops through to null. "leftButton" arrives as
        // "leftbutton", loses its last six characters and is looked up as the mouse button "left".
        // The pointer arms keep the layout from the path, since Write later tells touch by it.
        var parsed = layout.ToLowerInvariant() switch
        {
            "keyboard" when TryKey(control, out var key) => new InputControl(path, "Keyboard", Kind.Key, (int)key),
            "mouse" when control == "position" => new InputControl(path, "Mouse", Kind.MousePosition),
            "mouse" when control.EndsWith("button") && Enum.TryParse<MouseButton>(control[..^6], true, out var b) =>
                new InputControl(path, "Mouse", Kind.MouseButton, (int)b),
            "pointer" or "touchscreen" when control is "press" or "primarytouch/press" => new InputControl(path, layout, Kind.PointerPress),
            "pointer" or "touchscreen" when control is "position" or "primarytouch/position" => new InputControl(path, layout, Kind.PointerPosition),
            "gamepad" => ParseGamepad(path, control),
            _ => (InputControl?)null,
        };
        return parsed ?? throw new FormatException($"No control answers to the path \"{path}\"");
    }

    /// <summary>The control's value on <paramref name="device"/> as a press strength, 0 to 1.</summary>
    public float ReadButton(InputDevice device) => _kind switch
    {
        Kind.Key => device is Keyboard k && k.IsDown((Key)_index) ? 1f : 0f,
        Kind.MouseButton => device is Mouse m && m.IsDown((MouseButton)_index) ? 1f : 0f,
        Kind.PointerPress => device is Pointer p && p.pressed ? 1f : 0f,
        Kind.GamepadButton => device is Gamepad g && g.IsDown((GamepadButton)_index) ? 1f : 0f,
        Kind.StickDirection => device is Gamepad g ? Direction(_index == 0 ? g.leftStick : g.rightStick) : 0f,
        _ => ReadVector(device).Length(),
    };

    /// <summary>
    /// ReadButton and this method hand each other the kinds they don't handle: a vector becomes its
    /// length there, and a strength becomes the X component here. Each kind must have its own arm
    /// in exactly one of the two; a new kind with an arm in neither would recurse without end.
    /// </summary>
    public Vector2 ReadVector(InputDevice device) => _kind switch
    {
        Kind.MousePosition => device is Mouse m ? m.position : Vector2.Zero,
        Kind.PointerPosition => device is Pointer p ? p.position : Vector2.Zero,
        Kind.Stick => device is Gamepad g ? (_index == 0 ? g.leftStick : g.rightStick) : Vector2.Zero,
        _ => new Vector2(ReadButton(device), 0f),
    };

    /// <summary>
    /// Goes by the device's layout or one it derives from, so a path on "Pointer" also serves a
    /// mouse.
    /// </summary>
    public bool Serves(InputDevice device) => device.Matches(layout);

    /// <summary>Writes a value into the control on a device, as the host would (tests use it).</summary>
    internal void Write(InputDevice device, float value, Vector2 vector)
    {
        // Same threshold as InputDevice.PressPoint; exactly 0.5 counts as down.
        var down = value >= 0.5f;
        switch (_kind)
        {
            case Kind.Key when device is Keyboard k:
                k.SetKey((Key)_index, down);
                break;
            case Kind.MouseButton when device is Mouse m:
                m.SetButton((MouseButton)_index, down);
                break;
            case Kind.MousePosition when device is Mouse m:
                m.SetPosition(vector);
                break;
            case Kind.PointerPress when device is Pointer p:
                // Keeps the current position and changes only the press; the path's layout decides
                // whether it counts as touch.
                p.SetPrimary(p.position, down, layout.Equals("Touchscreen", StringComparison.OrdinalIgnoreCase));
                break;
            case Kind.PointerPosition when device is Pointer p:
                // Moves the pointer while keeping its press and touch state, so a drag is not
                // broken off.
                p.SetPrimary(vector, p.pressed, p.isTouch);
                break;
            case Kind.GamepadButton when device is Gamepad g:
                g.SetButton((GamepadButton)_index, down);
                break;
            case Kind.StickDirection when device is Gamepad g:
                // The inverse of Direction: down at 0.8 writes (0, -0.8), which reads back as 0.8.
                // The whole stick is replaced, so writing one direction zeroes the other axis.
                var axis = _direction switch { 0 => new Vector2(0, value), 1 => new Vector2(0, -value), 2 => new Vector2(-value, 0), _ => new Vector2(value, 0) };
                if (_index == 0)
                {
                    g.SetLeftStick(axis);
                }
                else
                {
                    g.SetRightStick(axis);
                }
                break;
            case Kind.Stick when device is Gamepad g:
                if (_index == 0)
                {
                    g.SetLeftStick(vector);
                }
                else
                {
                    g.SetRightStick(vector);
                }
                break;
        }
    }

    public override string ToString() => path;

    /// <summary>
    /// Gives only the half of the axis on the named side. A stick at (0.3, -0.8) reads 0.8 for
    /// down, 0.3 for right and 0 for up and left.
    /// </summary>
    private float Direction(Vector2 stick) => _direction switch
    {
        0 => MathF.Max(stick.Y, 0f),
        1 => MathF.Max(-stick.Y, 0f),
        2 => MathF.Max(-stick.X, 0f),
        _ => MathF.Max(stick.X, 0f),
    };

    /// <summary>
    /// Expects lowercase text and returns null for an unknown control, which Parse turns into its
    /// error.
    /// </summary>
    private static InputControl? ParseGamepad(string path, string control)
    {
        var parts = control.Split('/');
        if (parts.Length == 1)
        {
            if (parts[0] is "leftstick" or "rightstick")
            {
                return new InputControl(path, "Gamepad", Kind.Stick, parts[0] == "leftstick" ? 0 : 1);
            }
            var button = parts[0] switch
            {
                "buttonsouth" => GamepadButton.South,
                "buttoneast" => GamepadButton.East,
                "buttonwest" => GamepadButton.West,
                "buttonnorth" => GamepadButton.North,
                "start" => GamepadButton.Start,
                "select" => GamepadButton.Select,
                "leftshoulder" => GamepadButton.LeftShoulder,
                "rightshoulder" => GamepadButton.RightShoulder,
                "lefttrigger" => GamepadButton.LeftTrigger,
                "righttrigger" => GamepadButton.RightTrigger,
                _ => GamepadButton.Count,
            };
            // Count stands for "no such button" in the switch above, so it must never become an
            // index.
            return button == GamepadButton.Count ? null : new InputControl(path, "Gamepad", Kind.GamepadButton, (int)button);
        }
        // Beyond a single name, only "part/direction" is accepted; a third segment or an unknown
        // direction gives null.
        if (parts.Length != 2 || DirectionIndex(parts[1]) is not { } direction)
        {
            return null;
        }
        // The dpad arm adds the direction to DpadUp, so "dpad/left" is DpadUp + 2. This needs the
        // four dpad members to be consecutive, in the order up, down, left, right.
        return parts[0] switch
        {
            "leftstick" => new InputControl(path, "Gamepad", Kind.StickDirection, 0, direction),
            "rightstick" => new InputControl(path, "Gamepad", Kind.StickDirection, 1, direction),
            "dpad" => new InputControl(path, "Gamepad", Kind.GamepadButton, (int)GamepadButton.DpadUp + direction),
            _ => null,
        };
    }

    private static int? DirectionIndex(string name) => name switch
    {
        "up" => 0,
        "down" => 1,
        "left" => 2,
        "right" => 3,
        _ => null,
    };

    private static bool TryKey(string control, out Key key)
    {
        // Digits are handled first because Enum.TryParse would take "7" as the numeric value 7.
        // Here it becomes Digit0 + 7, which needs the digit keys to be consecutive.
        if (control.Length == 1 && char.IsDigit(control[0]))
        {
            key = Key.Digit0 + (control[0] - '0');
            return true;
        }
        // None and Count are enum members but not keys, so their names are refused.
        return Enum.TryParse(control, ignoreCase: true, out key) && key is not (Key.None or Key.Count);
    }
}
