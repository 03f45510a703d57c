namespace Kelvora.Engine;

/// <summary>A screen mode: size in pixels and refresh rate in whole hertz.</summary>
public readonly record struct DisplayMode(int width, int height, int refreshRate)
{
    public override string ToString() => $"{width}x{height} {refreshRate}Hz";
}
