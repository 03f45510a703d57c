using System.Numerics;

namespace Kelvora.Engine;

/// <summary>A mouse. Positions are in window pixels with (0, 0) at the top left.</summary>
public sealed class Mouse : InputDevice
{
    private readonly ButtonStates _buttons = new((int)MouseButton.Count);
    private Vector2 _livePosition;
    private Vector2 _pendingScroll;

    public Mouse(string displayName = "Mouse") : base("Mouse", displayName)
    {
    }

    public Vector2 position { get; private set; }

    /// <summary>Wheel movement since the last frame, in notches (positive is away from the user).</summary>
    public Vector2 scroll { get; private set; }

    public void SetPosition(Vector2 pixels) => _livePosition = pixels;

    public void SetButton(MouseButton button, bool down) => _buttons.Set((int)button, down);

    public void AddScroll(Vector2 notches) => _pendingScroll += notches;

    public bool IsDown(MouseButton button) => _buttons.IsDown((int)button);

    public bool WasPressedThisFrame(MouseButton button) => _buttons.WasPressed((int)button);

    public bool WasReleasedThisFrame(MouseButton button) => _buttons.WasReleased((int)button);

    internal override void Latch()
    {
        _buttons.Latch();
        position = _livePosition;
        scroll = _pendingScroll;
        _pendingScroll = Vector2.Zero;
    }
}
