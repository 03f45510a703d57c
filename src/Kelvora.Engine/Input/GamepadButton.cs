namespace Kelvora.Engine;

/// <summary>Gamepad buttons by position: south is the bottom face button (A on many pads).</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Start,
    Select,
    LeftStickPress,
    RightStickPress,

    // The d-pad stays in this order (up, down, left, right): its vector is read from these four slots.
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
