namespace Kelvora.Engine;

/// <summary>Breaks a text into lines at its line feeds and, when a width is given, between words (inside a word only when it cannot fit alone).</summary>
internal static class TextWrapper
{
    /// <summary>Fills <paramref name="lines"/> with at least one line; <paramref name="maxWidth"/> may be infinite.</summary>
    public static void Wrap(ReadOnlySpan<char> text, float fontSize, float maxWidth, bool bold, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        var paragraphStart = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || text[i] == '\n')
            {
                var end = i > paragraphStart && text[i - 1] == '\r' ? i - 1 : i;
                WrapParagraph(text, paragraphStart, end, fontSize, maxWidth, bold, measurer, lines);
                paragraphStart = i + 1;
            }
        }
    }

    private static void WrapParagraph(ReadOnlySpan<char> text, int start, int end, float fontSize, float maxWidth, bool bold, ITextMeasurer measurer, List<TextLine> lines)
    {
        var lineStart = start;
        while (true)
        {
            var fullWidth = measurer.MeasureWidth(text.Slice(lineStart, end - lineStart), fontSize, bold);
            if (fullWidth <= maxWidth || end - lineStart <= 1)
            {
                lines.Add(new TextLine { start = lineStart, length = end - lineStart, width = fullWidth });
                return;
            }
            var breakAt = LastFittingBreak(text, lineStart, end, fontSize, maxWidth, bold, measurer);
            var lineEnd = breakAt;
            while (lineEnd > lineStart && text[lineEnd - 1] == ' ')
            {
                lineEnd--;
            }
            var length = lineEnd - lineStart;
            lines.Add(new TextLine { start = lineStart, length = length, width = measurer.MeasureWidth(text.Slice(lineStart, length), fontSize, bold) });
            lineStart = breakAt;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
            if (lineStart >= end)
            {
                return;
            }
        }
    }

    /// <summary>Where the line from <paramref name="lineStart"/> ends: after the last word that fits, else after the most characters that fit (at least one).</summary>
    private static int LastFittingBreak(ReadOnlySpan<char> text, int lineStart, int end, float fontSize, float maxWidth, bool bold, ITextMeasurer measurer)
    {
        var lastWordEnd = -1;
        for (var i = lineStart + 1; i <= end; i++)
        {
            var atWordEnd = i == end || (text[i] == ' ' && text[i - 1] != ' ');
            if (!atWordEnd)
            {
                continue;
            }
            if (measurer.MeasureWidth(text.Slice(lineStart, i - lineStart), fontSize, bold) > maxWidth)
            {
                break;
            }
            lastWordEnd = i;
        }
        if (lastWordEnd > lineStart)
        {
            return lastWordEnd;
        }
        var fit = lineStart + 1;
        while (fit < end && measurer.MeasureWidth(text.Slice(lineStart, fit + 1 - lineStart), fontSize, bold) <= maxWidth)
        {
            fit++;
        }
        return fit;
    }
}
