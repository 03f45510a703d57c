using FontStashSharp;

namespace Kelvora.Desktop;

/// <summary>The window's one typeface, rasterised on demand at whatever pixel sizes are asked for.</summary>
internal sealed class FontSet : IDisposable
{
    private readonly FontSystem _system;
    private readonly Dictionary<int, DynamicSpriteFont> _sizes = [];

    public FontSet(string path)
    {
        Path = path;
        _system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0 });
        _system.AddFont(File.ReadAllBytes(path));
    }

    public string Path { get; }

    /// <summary>The font at a whole pixel size (sizes are rounded so the glyph atlas stays small).</summary>
    public DynamicSpriteFont At(float pixels)
    {
        var size = Math.Clamp((int)MathF.Round(pixels), 4, 256);
        if (!_sizes.TryGetValue(size, out var font))
        {
            font = _system.GetFont(size);
            _sizes[size] = font;
        }

        return font;
    }

    public void Dispose() => _system.Dispose();
}
