using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A pointing device with one primary press: a touch screen's first finger, a pen's tip, or a
/// mouse's left button. "&lt;Pointer&gt;/press" and "&lt;Pointer&gt;/position" reach all of them.
/// Positions are in window pixels.
/// </summary>
public class Pointer : InputDevice
{
    private protected Pointer(PointerKind kind, InputLayout layout)
        : base(layout)
    {
        this.kind = kind;
    }

    internal Pointer(PointerKind kind)
        : this(kind, InputLayouts.ForPointer(kind))
    {
    }

    public PointerKind kind { get; }

    public Vector2 position => new(Current(InputLayouts.PointerPosition), Current(InputLayouts.PointerPosition + 1));

    public bool isPressed => IsDown(InputLayouts.PointerPress);

    public bool wasPressedThisFrame => WentDown(InputLayouts.PointerPress);

    public bool wasReleasedThisFrame => WentUp(InputLayouts.PointerPress);

    /// <summary>Where the primary contact is and whether it presses (a finger down, the tip touching, the left button held).</summary>
    public void SetPrimary(Vector2 position, bool pressed)
    {
        SetPosition(position);
        WriteSlot(InputLayouts.PointerPress, pressed ? 1f : 0f);
    }

    public void SetPosition(Vector2 position)
    {
        WriteSlot(InputLayouts.PointerPosition, position.X);
        WriteSlot(InputLayouts.PointerPosition + 1, position.Y);
    }
}
