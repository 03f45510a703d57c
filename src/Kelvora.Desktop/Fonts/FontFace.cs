using HarfBuzzSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Kelvora.Desktop;

/// <summary>
/// One typeface read from a font file (one face of a collection): its glyphs looked up,
/// measured and rasterised at a pixel height, and, for text that needs it, a shaping font over
/// the same bytes. Sizes follow the text renderer's rule: a face at size S is scaled so that
/// its ascent to descent spans S pixels, whatever its units per em.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly stbtt_fontinfo _info;
    private readonly int _length;
    private readonly int _index;
    private Blob? _blob;
    private Face? _shapingFace;
    private HarfBuzzSharp.Font? _shapingFont;

    private FontFace(string path, int index, stbtt_fontinfo info, int length)
    {
        Path = path;
        _index = index;
        _info = info;
        _length = length;
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    public string Path { get; }

    /// <summary>Ascent above the baseline, in font units.</summary>
    public int Ascent { get; }

    /// <summary>Descent below the baseline, in font units (negative).</summary>
    public int Descent { get; }

    public int LineGap { get; }

    /// <summary>Font units per pixel-height unit: a length in font units divided by this is a fraction of the size.</summary>
    public int Height => Math.Max(Ascent - Descent, 1);

    /// <summary>Reads face <paramref name="index"/> of the file; throws <see cref="FontNotFoundException"/> when it is no usable font.</summary>
    public static FontFace Load(string path, int index = 0)
    {
        if (SfntCheck.Problem(path, index) is { } problem)
        {
            throw new FontNotFoundException($"The font '{path}' cannot be used: {problem}.");
        }

        var bytes = File.ReadAllBytes(path);
        int offset;
        fixed (byte* data = bytes)
        {
            offset = stbtt_GetFontOffsetForIndex(data, index);
        }

        var info = offset < 0 ? null : CreateFont(bytes, offset);
        return info is null
            ? throw new FontNotFoundException($"The font '{path}' cannot be used: its face {index} does not open.")
            : new FontFace(path, index, info, bytes.Length);
    }

    /// <summary>The face's glyph for a character, or 0 when it has none.</summary>
    public int GlyphFor(int codepoint) => stbtt_FindGlyphIndex(_info, codepoint);

    public float Scale(float size) => stbtt_ScaleForPixelHeight(_info, size);

    public void Metrics(float size, out int ascent, out int descent, out int lineHeight)
    {
        var scale = Scale(size);
        ascent = (int)((Ascent * scale) + 0.5f);
        descent = (int)((Descent * scale) - 0.5f);
        lineHeight = (int)(((Ascent - Descent + LineGap) * scale) + 0.5f);
    }

    public void GlyphMetrics(int glyph, float size, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        var scale = Scale(size);
        int advanceUnits, bearing;
        stbtt_GetGlyphHMetrics(_info, glyph, &advanceUnits, &bearing);
        advance = (int)((advanceUnits * scale) + 0.5f);
        int left, top, right, bottom;
        stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &left, &top, &right, &bottom);
        (x0, y0, x1, y1) = (left, top, right, bottom);
    }

    public void Rasterize(int glyph, float size, byte[] buffer, int start, int width, int height, int stride)
    {
        var scale = Scale(size);
        fixed (byte* output = &buffer[start])
        {
            stbtt_MakeGlyphBitmap(_info, output, width, height, stride, scale, scale, glyph);
        }
    }

    /// <summary>A glyph's advance as a fraction of the size.</summary>
    public float AdvanceFraction(int glyph)
    {
        int advance, bearing;
        stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
        return advance / (float)Height;
    }

    public int Kerning(int first, int second, float size) => (int)(stbtt_GetGlyphKernAdvance(_info, first, second) * Scale(size));

    /// <summary>The shaping font over this face's bytes, made the first time text in it needs shaping.</summary>
    public HarfBuzzSharp.Font ShapingFont()
    {
        if (_shapingFont is null)
        {
            // The blob borrows the bytes the rasteriser holds; both live as long as this face.
            _blob = new Blob((IntPtr)_info.data, _length, MemoryMode.ReadOnly);
            _shapingFace = new Face(_blob, _index);
            _shapingFont = new HarfBuzzSharp.Font(_shapingFace);
            _shapingFont.SetFunctionsOpenType();
            // Positions come back in font units, the units of Height.
            _shapingFont.SetScale(_shapingFace.UnitsPerEm, _shapingFace.UnitsPerEm);
        }

        return _shapingFont;
    }

    public void Dispose()
    {
        _shapingFont?.Dispose();
        _shapingFace?.Dispose();
        _blob?.Dispose();
        _info.Dispose();
    }
}
