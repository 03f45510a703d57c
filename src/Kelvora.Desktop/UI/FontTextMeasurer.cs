using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>Text sizes in screen pixels as <see cref="UiPainter"/> draws them, for the engine's layout, wrapping and carets.</summary>
internal sealed class FontTextMeasurer(FontSet regular, FontSet? bold) : ITextMeasurer
{
    private string _caretLine = "";
    private (int Index, float FontSize, bool Bold, float Offset) _caret;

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

    public float CaretOffset(ReadOnlySpan<char> line, int index, float fontSize, bool isBold)
    {
        if (!TextScripts.NeedsShaper(line))
        {
            return MeasureWidth(line[..index], fontSize, isBold);
        }

        // An input field asks every frame while its caret shows; the answer holds until the text changes.
        if (!line.SequenceEqual(_caretLine) || index != _caret.Index || fontSize != _caret.FontSize || isBold != _caret.Bold)
        {
            _caretLine = line.ToString();
            _caret = (index, fontSize, isBold, BidiCaret.Offset(line, index, this, fontSize, isBold));
        }

        return _caret.Offset;
    }

    private FontSet Face(bool isBold) => isBold && bold is not null ? bold : regular;
}
