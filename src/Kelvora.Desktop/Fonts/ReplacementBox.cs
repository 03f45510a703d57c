namespace Kelvora.Desktop;

/// <summary>The glyph for a character no face has: an empty box on the baseline, as tall as a capital letter.</summary>
internal static class ReplacementBox
{
    private const float Width = 0.5f;
    private const float Height = 0.7f;
    private const float Space = 0.1f;
    private const float Stroke = 0.07f;

    /// <summary>The box's advance as a fraction of the size.</summary>
    public static float AdvanceFraction(FontFace primary) => (Width + (2f * Space)) * primary.Ascent / primary.Height;

    /// <summary>The box's advance and bitmap box at a size; a blank (an unknown space) has the advance only.</summary>
    public static void Metrics(FontFace primary, float size, bool box, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        var ascent = primary.Ascent * primary.Scale(size);
        advance = (int)MathF.Round((Width + (2f * Space)) * ascent);
        x0 = (int)MathF.Round(Space * ascent);
        x1 = box ? x0 + Math.Max((int)MathF.Round(Width * ascent), 3) : x0;
        y0 = box ? -Math.Max((int)MathF.Round(Height * ascent), 3) : 0;
        y1 = 0;
    }

    public static void Rasterize(float size, byte[] buffer, int start, int width, int height, int stride)
    {
        var line = Math.Max((int)MathF.Round(Stroke * size), 1);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var edge = x < line || y < line || x >= width - line || y >= height - line;
                buffer[start + (y * stride) + x] = edge ? (byte)255 : (byte)0;
            }
        }
    }
}
