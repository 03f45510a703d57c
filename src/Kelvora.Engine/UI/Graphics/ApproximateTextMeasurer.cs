/*
 * Sums per-character advances, given as fractions of the font size, so width scales linearly and
 * needs no font.
 */
namespace Kelvora.Engine;

/// <summary>A font-free measure for headless runs: fixed advances by character class, close to a typical sans-serif face.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += Advance(c);
        }
        // "Will" sums to 1.69, so size 10 gives 16.9, or about 17.9 bold; empty text gives 0.
        return width * fontSize * (bold ? 1.06f : 1f);
    }

    public float LineHeight(float fontSize, bool bold) => fontSize * 1.2f;

    /// <summary>
    /// I, M and W must match before the A to Z range, which would give them 0.65.
    /// </summary>
    private static float Advance(char c) => c switch
    {
        ' ' => 0.28f,
        'i' or 'l' or 'j' or 'I' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' => 0.28f,
        'm' or 'w' or 'M' or 'W' => 0.85f,
        >= 'A' and <= 'Z' => 0.65f,
        >= '0' and <= '9' => 0.56f,
        _ => 0.52f,
    };
}
