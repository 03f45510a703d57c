using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A pointing device with one primary press. The input system's own pointer is the screen's
/// primary contact: the first finger on a touch screen, a pen's tip, or, where the host mirrors
/// it, the mouse's left button. A <see cref="Mouse"/> is a pointer too, so "&lt;Pointer&gt;/press"
/// reaches every one of them and a touch reaches the game the way a click does.
/// Positions are in window pixels with (0, 0) at the top left.
/// </summary>
public class Pointer : InputDevice
{
    private protected Pointer(InputLayout layout, string name)
        : base(layout, name)
    {
    }

    internal Pointer()
        : this(InputLayouts.Touchscreen, "Pointer")
    {
    }

    public Vector2 position => new(Current(InputLayouts.PointerPosition), Current(InputLayouts.PointerPosition + 1));

    public bool pressed => IsDown(InputLayouts.PointerPress);

    public bool wasPressedThisFrame => WentDown(InputLayouts.PointerPress);

    public bool wasReleasedThisFrame => WentUp(InputLayouts.PointerPress);

    /// <summary>True when this frame's press comes from a touch screen rather than a mirrored mouse or a pen.</summary>
    public bool isTouch => Current(InputLayouts.PointerIsTouch) > 0f;

    /// <summary>A mirrored mouse press joins no player: the mouse joins as itself.</summary>
    internal override bool JoinsByItself => isTouch;

    /// <summary>Where the primary contact is and whether it presses (a finger down, the tip touching, the left button held).</summary>
    public void SetPrimary(Vector2 pixels, bool down, bool fromTouch = false)
    {
        WriteSlot(InputLayouts.PointerPosition, pixels.X);
        WriteSlot(InputLayouts.PointerPosition + 1, pixels.Y);
        WriteSlot(InputLayouts.PointerPress, down ? 1f : 0f);
        WriteSlot(InputLayouts.PointerIsTouch, fromTouch ? 1f : 0f);
    }

    internal void MarkTouch() => WriteSlot(InputLayouts.PointerIsTouch, 1f);
}
