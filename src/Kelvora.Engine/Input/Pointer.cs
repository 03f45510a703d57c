using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// The primary pointer: whatever presses the screen first, a mouse's left button, a pen or a
/// finger. "&lt;Pointer&gt;/press" reads it, so a touch reaches the game the way a click does.
/// Positions are in window pixels with (0, 0) at the top left.
/// </summary>
public sealed class Pointer : InputDevice
{
    private readonly ButtonStates _press = new(1);
    private Vector2 _livePosition;
    private bool _liveTouch;

    public Pointer(string displayName = "Pointer") : base("Pointer", displayName)
    {
    }

    public Vector2 position { get; private set; }

    public bool pressed => _press.IsDown(0);

    public bool wasPressedThisFrame => _press.WasPressed(0);

    public bool wasReleasedThisFrame => _press.WasReleased(0);

    /// <summary>True when the press comes from a touch screen rather than a mouse or pen.</summary>
    public bool isTouch { get; private set; }

    public void SetPrimary(Vector2 pixels, bool down, bool fromTouch = false)
    {
        _livePosition = pixels;
        _press.Set(0, down);
        _liveTouch = fromTouch;
    }

    /// <summary>Touch screens are pointers too: "&lt;Touchscreen&gt;" bindings read the primary touch.</summary>
    public override bool Matches(string requestedLayout) =>
        base.Matches(requestedLayout) || string.Equals(requestedLayout, "Touchscreen", StringComparison.OrdinalIgnoreCase);

    internal override void Latch()
    {
        _press.Latch();
        position = _livePosition;
        isTouch = _liveTouch;
    }
}
