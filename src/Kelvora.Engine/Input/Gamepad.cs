using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A gamepad: face, shoulder and menu buttons, a d-pad, two sticks and two triggers. Stick values
/// are written raw; each frame's state has a radial dead zone applied, so a resting stick that
/// drifts a little reads as centred and a stick pushed nearly to its rim reads as fully pushed.
/// </summary>
public sealed class Gamepad : InputDevice
{
    public const float StickDeadZone = 0.125f;
    public const float StickFullPush = 0.925f;

    internal Gamepad()
        : base(InputLayouts.Gamepad)
    {
    }

    public void SetButton(GamepadButton button, bool down) => WriteSlot((int)button, down ? 1f : 0f);

    /// <summary>A stick's position, x right and y up, each in [-1, 1].</summary>
    public void SetStick(GamepadStick stick, Vector2 value)
    {
        var slot = StickSlot(stick);
        WriteSlot(slot, value.X);
        WriteSlot(slot + 1, value.Y);
    }

    public void SetTrigger(GamepadTrigger trigger, float value) =>
        WriteSlot(trigger == GamepadTrigger.Left ? InputLayouts.GamepadLeftTrigger : InputLayouts.GamepadRightTrigger, Math.Clamp(value, 0f, 1f));

    public bool IsDown(GamepadButton button) => IsDown((int)button);

    public bool WasPressedThisFrame(GamepadButton button) => WentDown((int)button);

    public bool WasReleasedThisFrame(GamepadButton button) => WentUp((int)button);

    public Vector2 GetStick(GamepadStick stick)
    {
        var slot = StickSlot(stick);
        return new Vector2(Current(slot), Current(slot + 1));
    }

    public float GetTrigger(GamepadTrigger trigger) =>
        Current(trigger == GamepadTrigger.Left ? InputLayouts.GamepadLeftTrigger : InputLayouts.GamepadRightTrigger);

    private protected override void OnAdvanced(float[] written, float[] current)
    {
        ApplyDeadZone(current, InputLayouts.GamepadLeftStick);
        ApplyDeadZone(current, InputLayouts.GamepadRightStick);
    }

    private static void ApplyDeadZone(float[] state, int slot)
    {
        var v = new Vector2(state[slot], state[slot + 1]);
        var length = v.Length();
        var scaled = length <= StickDeadZone ? Vector2.Zero : v * (MathF.Min((length - StickDeadZone) / (StickFullPush - StickDeadZone), 1f) / length);
        state[slot] = scaled.X;
        state[slot + 1] = scaled.Y;
    }

    private static int StickSlot(GamepadStick stick) =>
        stick == GamepadStick.Left ? InputLayouts.GamepadLeftStick : InputLayouts.GamepadRightStick;
}
