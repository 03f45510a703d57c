/*
 * Maps textual control paths such as "leftStick/x" to numbered slots in a device's array of
 * values. Each layout is built once, when the class initializes, by a builder that sizes it and
 * adds its paths; several paths may name one slot. Device classes such as Mouse and KeyButton read
 * and write through the slot constants, while InputTestDevices looks a layout up by name and
 * resolves the path within it. Both routes meet on the same numbers, so a constant and the builder
 * that uses it must change together.
 */
namespace Kelvora.Engine;

/// <summary>
/// Every device layout and its control paths. Slots: a pointer keeps press, position x and y,
/// and whether the press is a touch; a mouse adds its right and middle buttons and the scroll; a
/// keyboard has one slot per <see cref="Key"/>; a gamepad one per <see cref="GamepadButton"/>,
/// then the two sticks; a key lent out of the keyboard has its one button.
/// </summary>
internal static class InputLayouts
{
    public const int PointerPress = 0;
    public const int PointerPosition = 1;
    /// <summary>
    /// Position fills two slots, x in 1 and y in 2, so the next free one is 3.
    /// </summary>
    public const int PointerIsTouch = 3;
    public const int MouseRight = 4;
    public const int MouseMiddle = 5;
    public const int MouseScroll = 6;
    /// <summary>
    /// RightStickPress must keep the highest value among the gamepad buttons, or a button's slot
    /// would overlap the sticks.
    /// </summary>
    public const int GamepadLeftStick = (int)GamepadButton.RightStickPress + 1;
    public const int GamepadRightStick = GamepadLeftStick + 2;
    public const int KeyButtonPress = 0;

    /// <summary>
    /// Static fields initialize in textual order: Touchscreen and Mouse are handed Pointer, so it
    /// has to come first.
    /// </summary>
    public static readonly InputLayout Pointer = MakePointer();
    public static readonly InputLayout Touchscreen = MakeTouchscreen();
    public static readonly InputLayout Mouse = MakeMouse();
    public static readonly InputLayout Keyboard = MakeKeyboard();
    public static readonly InputLayout Gamepad = MakeGamepad();
    public static readonly InputLayout KeyButton = MakeKeyButton();

    /// <summary>
    /// Must stay below the layouts it lists; placed above them it would capture nulls, and Find
    /// would fail on the first.
    /// </summary>
    private static readonly InputLayout[] All = { Pointer, Touchscreen, Mouse, Keyboard, Gamepad, KeyButton };

    /// <summary>
    /// Ignores case and returns null for an unknown name, which InputTestDevices turns into an
    /// ArgumentException.
    /// </summary>
    public static InputLayout? Find(string name)
    {
        foreach (var layout in All)
        {
            if (string.Equals(layout.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return layout;
            }
        }
        return null;
    }

    /// <summary>A control path's name for an enumeration value: "UpArrow" is "upArrow".</summary>
    public static string PathName<T>(T value) where T : struct, Enum
    {
        var name = value.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private static InputLayout MakePointer()
    {
        var l = new InputLayout("Pointer", PointerIsTouch + 1);
        l.Add("press", ControlKind.Button, PointerPress);
        l.Add("position", ControlKind.Vector, PointerPosition);
        l.Add("position/x", ControlKind.Axis, PointerPosition);
        l.Add("position/y", ControlKind.Axis, PointerPosition + 1);
        return l;
    }

    private static InputLayout MakeTouchscreen()
    {
        var l = new InputLayout("Touchscreen", PointerIsTouch + 1, Pointer);
        l.Add("primaryTouch/press", ControlKind.Button, PointerPress);
        l.Add("primaryTouch/position", ControlKind.Vector, PointerPosition);
        return l;
    }

    private static InputLayout MakeMouse()
    {
        var l = new InputLayout("Mouse", MouseScroll + 2, Pointer);
        // Shares slot 0 with the pointer's "press", so the left button is the mouse's primary
        // press.
        l.Add("leftButton", ControlKind.Button, PointerPress);
        l.Add("rightButton", ControlKind.Button, MouseRight);
        l.Add("middleButton", ControlKind.Button, MouseMiddle);
        l.Add("scroll", ControlKind.Vector, MouseScroll);
        l.Add("scroll/x", ControlKind.Axis, MouseScroll);
        l.Add("scroll/y", ControlKind.Axis, MouseScroll + 1);
        return l;
    }

    private static InputLayout MakeKeyboard()
    {
        var keys = Enum.GetValues<Key>();
        // The count serves as the size and the enum value as the slot, so Key values must run from
        // 0 without gaps.
        var l = new InputLayout("Keyboard", keys.Length);
        foreach (var key in keys)
        {
            l.Add(PathName(key), ControlKind.Button, (int)key);
        }
        return l;
    }

    private static InputLayout MakeGamepad()
    {
        var l = new InputLayout("Gamepad", GamepadRightStick + 2);
        foreach (var button in Enum.GetValues<GamepadButton>())
        {
            // The d-pad directions are added below under "dpad/..." paths; here they would become
            // "dpadUp" and the like.
            if (button is >= GamepadButton.DpadUp and <= GamepadButton.DpadRight)
            {
                continue;
            }
            // Values up to North get a prefix, as in "buttonNorth"; later ones become names such
            // as "rightStickPress".
            var name = button <= GamepadButton.North ? "button" + button : PathName(button);
            l.Add(name, ControlKind.Button, (int)button);
        }
        l.Add("dpad", ControlKind.ButtonVector, (int)GamepadButton.DpadUp);
        l.Add("dpad/up", ControlKind.Button, (int)GamepadButton.DpadUp);
        l.Add("dpad/down", ControlKind.Button, (int)GamepadButton.DpadDown);
        l.Add("dpad/left", ControlKind.Button, (int)GamepadButton.DpadLeft);
        l.Add("dpad/right", ControlKind.Button, (int)GamepadButton.DpadRight);
        AddStick(l, "leftStick", GamepadLeftStick);
        AddStick(l, "rightStick", GamepadRightStick);
        return l;
    }

    private static InputLayout MakeKeyButton()
    {
        var l = new InputLayout("KeyButton", KeyButtonPress + 1);
        l.Add("button", ControlKind.Button, KeyButtonPress);
        return l;
    }

    private static void AddStick(InputLayout l, string name, int slot)
    {
        l.Add(name, ControlKind.Vector, slot);
        l.Add(name + "/x", ControlKind.Axis, slot);
        l.Add(name + "/y", ControlKind.Axis, slot + 1);
        // Opposite directions share one axis slot and differ only in sign: for a stick at slot 20,
        // up is slot 21 with 1 and down is slot 21 with -1.
        l.Add(name + "/up", ControlKind.HalfAxis, slot + 1, 1f);
        l.Add(name + "/down", ControlKind.HalfAxis, slot + 1, -1f);
        l.Add(name + "/left", ControlKind.HalfAxis, slot, -1f);
        l.Add(name + "/right", ControlKind.HalfAxis, slot, 1f);
    }
}
