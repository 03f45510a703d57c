/*
 * Measures by asking the same kind of font set as the painter for a face near the wanted size,
 * then scaling the result to that size exactly.
 */
using System.Text;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>Text sizes in screen pixels as <see cref="UiPainter"/> draws them, for the engine's layout, wrapping and carets.</summary>
internal sealed class FontTextMeasurer(FontSet regular, FontSet? bold) : ITextMeasurer
{
    /// <summary>
    /// Reused by each measurement, so two threads must not measure at once.
    /// </summary>
    private readonly StringBuilder _line = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold)
    {
        if (text.IsEmpty || fontSize <= 0f)
        {
            return 0f;
        }

        var font = Face(isBold).At(fontSize);
        _line.Clear().Append(text);
        // If the face found is size 20 and 18 is wanted, a width of 100 becomes 90.
        return font.MeasureString(_line).X * (fontSize / font.FontSize);
    }

    public float LineHeight(float fontSize, bool isBold)
    {
        if (fontSize <= 0f)
        {
            return 0f;
        }

        var font = Face(isBold).At(fontSize);
        return font.LineHeight * (fontSize / font.FontSize);
    }

    private FontSet Face(bool isBold) => isBold && bold is not null ? bold : regular;
}
