namespace Kelvora.Engine;

/// <summary>Gamepad buttons by position: south is the bottom face button (A on many pads). The triggers count as buttons, pressed past half way.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,

    // The d-pad stays in this order (up, down, left, right): its vector is read from these four slots.
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Start,
    Select,
    LeftStickPress,
    RightStickPress,
}
