using System.Numerics;

namespace Kelvora.Engine;

public sealed class Gamepad : InputDevice
{
    private readonly ButtonStates _buttons = new((int)GamepadButton.Count);
    private Vector2 _liveLeft;
    private Vector2 _liveRight;

    public Gamepad(int index, string? displayName = null) : base("Gamepad", displayName ?? $"Gamepad {index + 1}")
    {
        this.index = index;
    }

    public int index { get; }

    public bool connected { get; set; } = true;

    public Vector2 leftStick { get; private set; }

    public Vector2 rightStick { get; private set; }

    public void SetButton(GamepadButton button, bool down) => _buttons.Set((int)button, down);

    public void SetLeftStick(Vector2 value) => _liveLeft = Vector2.Clamp(value, -Vector2.One, Vector2.One);

    public void SetRightStick(Vector2 value) => _liveRight = Vector2.Clamp(value, -Vector2.One, Vector2.One);

    public bool IsDown(GamepadButton button) => _buttons.IsDown((int)button);

    public bool WasPressedThisFrame(GamepadButton button) => _buttons.WasPressed((int)button);

    public bool WasReleasedThisFrame(GamepadButton button) => _buttons.WasReleased((int)button);

    internal override void Latch()
    {
        _buttons.Latch();
        leftStick = _liveLeft;
        rightStick = _liveRight;
    }
}
