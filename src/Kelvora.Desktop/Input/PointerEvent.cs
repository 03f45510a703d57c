namespace Kelvora.Desktop;

/// <summary>
/// One mouse button or finger change as the window system reported it. A mouse event's position is
/// in window pixels; a finger's is a fraction of the window's size in each direction.
/// </summary>
internal readonly record struct PointerEvent(PointerEventKind Kind, int Button, long Finger, float X, float Y);
