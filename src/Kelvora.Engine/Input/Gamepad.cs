using System.Numerics;

namespace Kelvora.Engine;

/// <summary>A gamepad in one of the host's slots: face, shoulder, trigger and menu buttons, a d-pad and two sticks (x right, y up, each in [-1, 1], dead zone already applied by the host).</summary>
public sealed class Gamepad : InputDevice
{
    internal Gamepad(int index)
        : base(InputLayouts.Gamepad, $"Gamepad {index + 1}")
    {
        this.index = index;
    }

    /// <summary>The host's slot, 0 to <see cref="InputSystem.MaxGamepads"/> - 1.</summary>
    public int index { get; }

    public Vector2 leftStick => Stick(InputLayouts.GamepadLeftStick);

    private protected override int BackButtonSlot => (int)GamepadButton.East;

    public Vector2 rightStick => Stick(InputLayouts.GamepadRightStick);

    public void SetButton(GamepadButton button, bool down) => WriteSlot((int)button, down ? 1f : 0f);

    public void SetLeftStick(Vector2 value) => SetStick(InputLayouts.GamepadLeftStick, value);

    public void SetRightStick(Vector2 value) => SetStick(InputLayouts.GamepadRightStick, value);

    public bool IsDown(GamepadButton button) => IsDown((int)button);

    public bool WasPressedThisFrame(GamepadButton button) => WentDown((int)button);

    public bool WasReleasedThisFrame(GamepadButton button) => WentUp((int)button);

    private Vector2 Stick(int slot) => new(Current(slot), Current(slot + 1));

    private void SetStick(int slot, Vector2 value)
    {
        var clamped = Vector2.Clamp(value, -Vector2.One, Vector2.One);
        WriteSlot(slot, clamped.X);
        WriteSlot(slot + 1, clamped.Y);
    }
}
