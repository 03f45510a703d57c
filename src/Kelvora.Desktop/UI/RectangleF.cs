namespace Kelvora.Desktop;

/// <summary>A rectangle in canvas pixels, y down from the top left.</summary>
internal readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;
}
