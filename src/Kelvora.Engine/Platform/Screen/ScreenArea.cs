namespace Kelvora.Engine;

/// <summary>A width and height in pixels.</summary>
public readonly record struct ScreenArea(int width, int height)
{
    /// <summary>Whether a window of <paramref name="width"/> × <paramref name="height"/> pixels lies within this area.</summary>
    public bool Holds(int width, int height) => width <= this.width && height <= this.height;

    public override string ToString() => $"{width}x{height}";
}
