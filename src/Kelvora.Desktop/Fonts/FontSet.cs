using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>
/// One weight of the window's text, rasterised on demand at whatever pixel sizes are asked
/// for: the game's face, the system's faces for the characters it lacks, a box for what no face
/// has. Lines in scripts that need shaping are laid out once and kept, so drawing them again
/// allocates nothing.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int MostShapedLines = 512;

    private readonly FontSystem _system;
    private readonly FaceChain _chain;
    private readonly TextShaper _shaper;
    private readonly FontFace _face;
    private readonly Dictionary<int, DynamicSpriteFont> _sizes = [];
    private readonly Dictionary<string, ShapedLine> _shaped = [];
    private readonly Dictionary<string, ShapedLine>.AlternateLookup<ReadOnlySpan<char>> _shapedBySpan;
    private readonly StringBuilder _line = new();

    /// <param name="face">The face this weight is drawn in; the set owns it.</param>
    /// <param name="fallbacks">The system's faces for characters the face lacks, shared with the other weight.</param>
    /// <param name="before">A face of the game's own to try before the fallbacks (the regular face behind a bold one).</param>
    public FontSet(FontFace face, FallbackFaces fallbacks, FontFace? before = null)
    {
        _face = face;
        _chain = new FaceChain(before is null ? [face] : [face, before], fallbacks);
        _shaper = new TextShaper(_chain);
        _shapedBySpan = _shaped.GetAlternateLookup<ReadOnlySpan<char>>();
        _system = new FontSystem(new FontSystemSettings
        {
            FontResolutionFactor = 1f,
            KernelWidth = 0,
            KernelHeight = 0,
            FontLoader = new ChainLoader(_chain),
        })
        {
            DefaultCharacter = null,
        };
        _system.AddFont([0]);
    }

    public string Path => _face.Path;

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

    /// <summary>How wide <paramref name="text"/> is drawn by <paramref name="font"/> (one of this set's sizes), before any scaling.</summary>
    public float Width(DynamicSpriteFont font, ReadOnlySpan<char> text)
    {
        if (TextScripts.NeedsShaper(text))
        {
            return Shaped(text).Advance * font.FontSize;
        }

        _line.Clear().Append(text);
        return font.MeasureString(_line).X;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>, its glyphs scaled by <paramref name="scale"/>.</summary>
    public void Draw(SpriteBatch batch, DynamicSpriteFont font, ReadOnlySpan<char> text, Vector2 position, Color color, float scale)
    {
        if (!TextScripts.NeedsShaper(text))
        {
            // The line is drawn from a reused builder, so labels that change every frame make no strings.
            _line.Clear().Append(text);
            font.DrawText(batch, _line, position, color, 0f, Vector2.Zero, new Vector2(scale));
            return;
        }

        var line = Shaped(text);
        var size = font.FontSize * scale;
        for (var i = 0; i < line.Count; i++)
        {
            _line.Clear().Append(line.Glyph(i));
            var at = position + new Vector2(line.X[i] * size, line.Y[i] * size);
            font.DrawText(batch, _line, at, color, 0f, Vector2.Zero, new Vector2(scale));
        }
    }

    private ShapedLine Shaped(ReadOnlySpan<char> text)
    {
        if (_shapedBySpan.TryGetValue(text, out var line))
        {
            return line;
        }

        if (_shaped.Count >= MostShapedLines)
        {
            _shaped.Clear();
        }

        line = _shaper.Shape(text);
        _shaped[text.ToString()] = line;
        return line;
    }

    public void Dispose()
    {
        _system.Dispose();
        _shaper.Dispose();
        _face.Dispose();
    }

    /// <summary>Hands the text renderer the chain in place of a font file: the set adds one font, and that font is the chain.</summary>
    private sealed class ChainLoader(FaceChain chain) : IFontLoader
    {
        public IFontSource Load(byte[] data) => chain;
    }
}
