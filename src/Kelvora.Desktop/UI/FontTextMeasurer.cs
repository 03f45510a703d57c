using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>Text sizes in screen pixels as <see cref="UiPainter"/> draws them, for the engine's layout, wrapping and carets.</summary>
internal sealed class FontTextMeasurer(FontSet regular, FontSet? bold) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool isBold)
    {
        if (text.IsEmpty || fontSize <= 0f)
        {
            return 0f;
        }

        var fonts = Face(isBold);
        var font = fonts.At(fontSize);
        return fonts.Width(font, text) * (fontSize / font.FontSize);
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
