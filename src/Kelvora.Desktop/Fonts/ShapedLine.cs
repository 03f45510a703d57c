namespace Kelvora.Desktop;

/// <summary>
/// A line laid out by the shaper, in the order it is seen: each glyph as the code point that
/// stands for it in the font chain and its pen position, all lengths as fractions of the font
/// size so one layout serves every size.
/// </summary>
internal sealed class ShapedLine(string codes, int[] starts, float[] x, float[] y, float advance)
{
    /// <summary>The glyphs' code points one after another (one or two UTF-16 units each).</summary>
    public string Codes { get; } = codes;

    /// <summary>Where each glyph's code point starts in <see cref="Codes"/>; one more entry marks the end.</summary>
    public int[] Starts { get; } = starts;

    public float[] X { get; } = x;

    /// <summary>How far each glyph is moved down from the baseline (marks over and under their letters).</summary>
    public float[] Y { get; } = y;

    public float Advance { get; } = advance;

    public int Count => X.Length;

    public ReadOnlySpan<char> Glyph(int index) => Codes.AsSpan(Starts[index], Starts[index + 1] - Starts[index]);
}
