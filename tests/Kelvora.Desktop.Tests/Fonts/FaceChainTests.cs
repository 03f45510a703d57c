namespace Kelvora.Desktop.Tests.Fonts;

/// <summary>
/// The text renderer's font chain over the system's font: characters it lacks come from the
/// fallback faces, a character no face has is a box with ink, and the shaper joins Arabic.
/// </summary>
public sealed class FaceChainTests : IDisposable
{
    private readonly FontFace _face = FontFace.Load(new FontLocator().Locate(null));
    private readonly FallbackFaces _noFallbacks = new(() => []);

    public void Dispose()
    {
        _noFallbacks.Dispose();
        _face.Dispose();
    }

    [Theory]
    [InlineData('A', true)]
    [InlineData('\u4E0E', false)] // a Chinese character the Latin font lacks
    [InlineData('\uFF37', false)] // fullwidth W
    public void A_character_is_drawn_by_the_font_or_as_a_box(char character, bool inFont)
    {
        var chain = new FaceChain([_face], _noFallbacks);

        var glyph = chain.GetGlyphId(character);

        Assert.NotNull(glyph);
        Assert.Equal(inFont, glyph != FaceChain.BoxGlyph);
    }

    [Theory]
    [InlineData(0x200D)] // zero-width joiner
    [InlineData(0xFE0F)] // emoji presentation selector
    [InlineData(0x2068)] // first-strong isolate
    [InlineData(0x0007)] // a control character
    public void Invisible_characters_are_drawn_as_nothing_not_as_a_box(int codepoint) =>
        Assert.Null(new FaceChain([_face], _noFallbacks).GetGlyphId(codepoint));

    [Fact]
    public void A_space_no_face_has_is_blank_and_a_box_has_ink_on_its_edges()
    {
        var chain = new FaceChain([_face], _noFallbacks);
        Assert.Equal(0, _face.GlyphFor(0x3000)); // the ideographic space
        Assert.Equal(FaceChain.BlankGlyph, chain.GetGlyphId(0x3000));

        chain.GetGlyphMetrics(FaceChain.BoxGlyph, 32f, out var advance, out var x0, out var y0, out var x1, out var y1);
        var (width, height) = (x1 - x0, y1 - y0);
        Assert.True(advance > width && width > 0 && height > width, $"advance {advance}, box {width}x{height}");
        var bitmap = new byte[width * height];
        chain.RasterizeGlyphBitmap(FaceChain.BoxGlyph, 32f, bitmap, 0, width, height, width);
        Assert.Equal(255, bitmap[0]);
        Assert.Equal(255, bitmap[^1]);
        Assert.Equal(0, bitmap[(height / 2 * width) + (width / 2)]);
    }

    [Fact]
    public void A_character_comes_from_the_first_fallback_that_truly_has_it()
    {
        var other = new FontLocator().LocateBold(_face.Path) ?? _face.Path;
        // The first claims capitals only, and Chinese it does not have; the second claims Latin.
        using var fallbacks = new FallbackFaces(() =>
        [
            new FallbackCandidate(_face.Path, 0, CodepointRanges.ParseFontconfig("41-5a 4e00-4eff")),
            new FallbackCandidate(other, 0, CodepointRanges.ParseFontconfig("20-7e")),
        ]);

        Assert.Equal(_face.Path, fallbacks.For('A')!.Path);
        Assert.Equal(other, fallbacks.For('a')!.Path);
        Assert.Null(fallbacks.For('\u4E0E'));
    }

    [Fact]
    public void A_character_map_reads_as_the_font_has_its_characters()
    {
        var ranges = CmapReader.Read(_face.Path);

        foreach (var codepoint in new[] { 'A', 'Ω', 'Ж', 'ع', '\u4E0E', '\uFF37', '\u3000' })
        {
            Assert.Equal(_face.GlyphFor(codepoint) != 0, ranges.Contains(codepoint));
        }

        Assert.False(CmapReader.Read(Path.Combine(Path.GetTempPath(), "no-such-font.ttf")).Contains('A'));
    }

    [Theory]
    [InlineData("20-7e a0 100-17f", 0x41, true)]
    [InlineData("20-7e a0 100-17f", 0xA0, true)]
    [InlineData("20-7e a0 100-17f", 0xA1, false)]
    [InlineData("20-7e a0 100-17f", 0x17F, true)]
    [InlineData("20-7e a0 100-17f", 0x180, false)]
    [InlineData("1f600-1f64f", 0x1F600, true)]
    [InlineData("", 0x41, false)]
    public void Fontconfig_character_sets_are_read_as_ranges(string charset, int codepoint, bool has) =>
        Assert.Equal(has, CodepointRanges.ParseFontconfig(charset).Contains(codepoint));

    [Fact]
    public void Arabic_is_joined_and_laid_out_right_to_left()
    {
        var chain = new FaceChain([_face], _noFallbacks);
        using var shaper = new TextShaper(chain);

        var line = shaper.Shape("عمر");

        // Seen left to right: the final reh, the middle meem, the initial ain, each in its joining form.
        Assert.Equal(3, line.Count);
        Assert.True(line.X[0] < line.X[1] && line.X[1] < line.X[2] && line.Advance > line.X[2]);
        int[] nominal = [_face.GlyphFor('ر'), _face.GlyphFor('م'), _face.GlyphFor('ع')];
        for (var i = 0; i < 3; i++)
        {
            var glyph = chain.GetGlyphId(char.ConvertToUtf32(line.Glyph(i).ToString(), 0))!.Value & 0xFFFF;
            Assert.NotEqual(0, glyph);
            Assert.NotEqual(nominal[i], glyph);
        }
    }
}
