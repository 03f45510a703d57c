using System.Numerics;

namespace Kelvora.Engine;

/// <summary>A mouse: a pointer whose primary press is the left button, with two more buttons and a scroll wheel.</summary>
public sealed class Mouse : Pointer
{
    internal Mouse()
        : base(InputLayouts.Mouse, "Mouse")
    {
    }

    /// <summary>Wheel movement since the last frame, in notches (positive is away from the user).</summary>
    public Vector2 scroll => new(Current(InputLayouts.MouseScroll), Current(InputLayouts.MouseScroll + 1));

    internal override bool JoinsByItself => true;

    private protected override int BackButtonSlot => Slot(MouseButton.Right);

    public void SetPosition(Vector2 pixels)
    {
        WriteSlot(InputLayouts.PointerPosition, pixels.X);
        WriteSlot(InputLayouts.PointerPosition + 1, pixels.Y);
    }

    public void SetButton(MouseButton button, bool down) => WriteSlot(Slot(button), down ? 1f : 0f);

    /// <summary>Adds wheel movement; everything added before a frame is that frame's scroll.</summary>
    public void AddScroll(Vector2 notches)
    {
        AddToSlot(InputLayouts.MouseScroll, notches.X);
        AddToSlot(InputLayouts.MouseScroll + 1, notches.Y);
    }

    public bool IsDown(MouseButton button) => IsDown(Slot(button));

    public bool WasPressedThisFrame(MouseButton button) => WentDown(Slot(button));

    public bool WasReleasedThisFrame(MouseButton button) => WentUp(Slot(button));

    private protected override void OnAdvanced(float[] written)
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
