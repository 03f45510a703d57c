using System.Globalization;
using System.Text;
using FontStashSharp.Interfaces;

namespace Kelvora.Desktop;

/// <summary>
/// The text renderer's one font source: the game's own faces first, then the system's fallback
/// faces character by character, and a replacement box for a character that no face has, so
/// nothing a player types or another player is named is drawn as nothing. All glyphs stand on
/// the first face's baseline.
/// <para>
/// A glyph id names its face and the face's glyph: (slot &lt;&lt; 16) | glyph. Shaped text,
/// whose glyphs are chosen by the shaper rather than by character, reaches its glyphs through
/// code points of the last private-use plane that this chain hands out (<see cref="CodeFor"/>).
/// </para>
/// </summary>
internal sealed class FaceChain : IFontSource
{
    public const int BoxGlyph = 0x7FFF0000;
    public const int BlankGlyph = 0x7FFF0001;

    private const int FirstShapedCode = 0x100000;
    private const int LastShapedCode = 0x10FFFD;
    private const int NoGlyph = -1;

    private readonly List<FontFace> _slots = [];
    private readonly Dictionary<FontFace, int> _slotOf = [];
    private readonly int _ownFaces;
    private readonly FallbackFaces _fallbacks;
    private readonly Dictionary<int, int> _glyphOf = [];
    private readonly Dictionary<long, int> _shapedCodes = [];
    private readonly List<int> _shapedGlyphs = [];

    /// <param name="own">The game's faces, in order: the first sets the baseline and line height.</param>
    /// <param name="fallbacks">The system's faces for what the game's faces lack.</param>
    public FaceChain(IReadOnlyList<FontFace> own, FallbackFaces fallbacks)
    {
        foreach (var face in own)
        {
            SlotOf(face);
        }

        _ownFaces = own.Count;
        _fallbacks = fallbacks;
    }

    public FontFace Primary => _slots[0];

    /// <summary>The face that draws a character: the game's faces first, then the fallbacks; null when none has it.</summary>
    public FontFace? FaceFor(int codepoint)
    {
        for (var i = 0; i < _ownFaces; i++)
        {
            if (_slots[i].GlyphFor(codepoint) != 0)
            {
                return _slots[i];
            }
        }

        return _fallbacks.For(codepoint);
    }

    /// <summary>The code point that stands for glyph <paramref name="glyph"/> of <paramref name="face"/> in shaped text.</summary>
    public int CodeFor(FontFace face, int glyph)
    {
        var key = ((long)SlotOf(face) << 32) | (uint)glyph;
        if (!_shapedCodes.TryGetValue(key, out var code))
        {
            if (FirstShapedCode + _shapedGlyphs.Count > LastShapedCode)
            {
                return ReplacementCodepoint;
            }

            code = FirstShapedCode + _shapedGlyphs.Count;
            _shapedGlyphs.Add(Id(face, glyph));
            _shapedCodes[key] = code;
        }

        return code;
    }

    /// <summary>A character that no face has, drawn as the replacement box.</summary>
    public const int ReplacementCodepoint = 0xFFFD;

    public int? GetGlyphId(int codepoint)
    {
        if (!_glyphOf.TryGetValue(codepoint, out var id))
        {
            id = Choose(codepoint);
            _glyphOf[codepoint] = id;
        }

        return id == NoGlyph ? null : id;
    }

    private int Choose(int codepoint)
    {
        if (codepoint is >= FirstShapedCode and <= LastShapedCode)
        {
            var shaped = codepoint - FirstShapedCode;
            return shaped < _shapedGlyphs.Count ? _shapedGlyphs[shaped] : BoxGlyph;
        }

        if (TextScripts.IsInvisible(codepoint))
        {
            return NoGlyph;
        }

        if (FaceFor(codepoint) is { } face)
        {
            return Id(face, face.GlyphFor(codepoint));
        }

        return Rune.IsValid(codepoint) && Rune.GetUnicodeCategory(new Rune(codepoint)) == UnicodeCategory.SpaceSeparator ? BlankGlyph : BoxGlyph;
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        Primary.Metrics(fontSize, out ascent, out descent, out lineHeight);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        if (glyphId is BoxGlyph or BlankGlyph)
        {
            ReplacementBox.Metrics(Primary, fontSize, glyphId == BoxGlyph, out advance, out x0, out y0, out x1, out y1);
            return;
        }

        _slots[glyphId >> 16].GlyphMetrics(glyphId & 0xFFFF, fontSize, out advance, out x0, out y0, out x1, out y1);
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        if (glyphId == BoxGlyph)
        {
            ReplacementBox.Rasterize(fontSize, buffer, startIndex, outWidth, outHeight, outStride);
        }
        else if (glyphId != BlankGlyph)
        {
            _slots[glyphId >> 16].Rasterize(glyphId & 0xFFFF, fontSize, buffer, startIndex, outWidth, outHeight, outStride);
        }
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        var slot = previousGlyphId >> 16;
        return slot == glyphId >> 16 && slot < _slots.Count ? _slots[slot].Kerning(previousGlyphId & 0xFFFF, glyphId & 0xFFFF, fontSize) : 0;
    }

    private int Id(FontFace face, int glyph) => (SlotOf(face) << 16) | (glyph & 0xFFFF);

    private int SlotOf(FontFace face)
    {
        if (!_slotOf.TryGetValue(face, out var slot))
        {
            slot = _slots.Count;
            _slots.Add(face);
            _slotOf[face] = slot;
        }

        return slot;
    }

    /// <summary>The faces belong to whoever made them (the font set and the fallbacks); the chain holds none of its own.</summary>
    public void Dispose()
    {
    }
}
