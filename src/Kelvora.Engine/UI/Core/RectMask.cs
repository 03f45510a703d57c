namespace Kelvora.Engine;

/// <summary>Clips everything under this object to its rectangle, for drawing and for pointer hits (the viewport of a scroll view).</summary>
public sealed class RectMask : Component
{
}
