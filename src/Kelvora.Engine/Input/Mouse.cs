using System.Numerics;

namespace Kelvora.Engine;

/// <summary>A mouse: a pointer whose primary press is the left button, with two more buttons and a scroll wheel.</summary>
public sealed class Mouse : Pointer
{
    internal Mouse()
        : base(PointerKind.Mouse, InputLayouts.Mouse)
    {
    }

    /// <summary>The scroll added during this frame (in the host's wheel units; +y away from the user).</summary>
    public Vector2 scroll => new(Current(InputLayouts.MouseScroll), Current(InputLayouts.MouseScroll + 1));

    public void SetButton(MouseButton button, bool down) => WriteSlot(Slot(button), down ? 1f : 0f);

    /// <summary>Adds wheel movement; everything added before a frame is that frame's scroll.</summary>
    public void AddScroll(Vector2 amount)
    {
        AddToSlot(InputLayouts.MouseScroll, amount.X);
        AddToSlot(InputLayouts.MouseScroll + 1, amount.Y);
    }

    public bool IsDown(MouseButton button) => IsDown(Slot(button));

    public bool WasPressedThisFrame(MouseButton button) => WentDown(Slot(button));

    public bool WasReleasedThisFrame(MouseButton button) => WentUp(Slot(button));

    private protected override void OnAdvanced(float[] written, float[] current)
    {
        written[InputLayouts.MouseScroll] = 0f;
        written[InputLayouts.MouseScroll + 1] = 0f;
    }

    private static int Slot(MouseButton button) => button switch
    {
        MouseButton.Right => InputLayouts.MouseRight,
        MouseButton.Middle => InputLayouts.MouseMiddle,
        _ => InputLayouts.PointerPress,
    };
}
