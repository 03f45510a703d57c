using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A gamepad in one of the host's slots: face, shoulder, trigger and menu buttons, a d-pad and two
/// sticks (x right, y up, each in [-1, 1], dead zone already applied by the host). The game may ask
/// it to rumble; the host takes the request (<see cref="TakeRumble"/>) and runs the pad's motors.
/// </summary>
public sealed class Gamepad : InputDevice
{
    internal Gamepad(int index)
        : base(InputLayouts.Gamepad, $"Gamepad {index + 1}")
    {
        this.index = index;
    }

    /// <summary>The host's slot, 0 to <see cref="InputSystem.MaxGamepads"/> - 1.</summary>
    public int index { get; }

    /// <summary>Whether the pad has motors to rumble with, as the host finds it; a pad the host says nothing of is taken to have them.</summary>
    public bool canRumble { get; set; } = true;

    /// <summary>The rumble asked for and not yet taken by the host; a later request replaces it.</summary>
    public GamepadRumble? pendingRumble { get; private set; }

    public Vector2 leftStick => Stick(InputLayouts.GamepadLeftStick);

    private protected override int BackButtonSlot => (int)GamepadButton.East;

    public Vector2 rightStick => Stick(InputLayouts.GamepadRightStick);

    /// <summary>The longest rumble a request may ask for, so no slip leaves a pad buzzing.</summary>
    public const float LongestRumble = 5f;

    /// <summary>
    /// Asks for a rumble of the two motors (each clamped to 0..1, a value that is not a number read
    /// as 0) for <paramref name="seconds"/> of real time, at most <see cref="LongestRumble"/>; a pad
    /// without motors, or unplugged, ignores it.
    /// </summary>
    public void Rumble(float lowFrequency, float highFrequency, float seconds)
    {
        if (canRumble && connected && seconds > 0f)
        {
            pendingRumble = new GamepadRumble(Strength(lowFrequency), Strength(highFrequency), MathF.Min(seconds, LongestRumble));
        }
    }

    /// <summary>For the host: the rumble to start now, if one was asked for since the last call.</summary>
    public GamepadRumble? TakeRumble()
    {
        var asked = pendingRumble;
        pendingRumble = null;
        return asked;
    }

    public void SetButton(GamepadButton button, bool down) => WriteSlot((int)button, down ? 1f : 0f);

    public void SetLeftStick(Vector2 value) => SetStick(InputLayouts.GamepadLeftStick, value);

    public void SetRightStick(Vector2 value) => SetStick(InputLayouts.GamepadRightStick, value);

    public bool IsDown(GamepadButton button) => IsDown((int)button);

    public bool WasPressedThisFrame(GamepadButton button) => WentDown((int)button);

    public bool WasReleasedThisFrame(GamepadButton button) => WentUp((int)button);

    private static float Strength(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    private Vector2 Stick(int slot) => new(Current(slot), Current(slot + 1));

    private void SetStick(int slot, Vector2 value)
    {
        var clamped = Vector2.Clamp(value, -Vector2.One, Vector2.One);
        WriteSlot(slot, clamped.X);
        WriteSlot(slot + 1, clamped.Y);
    }
}
