namespace Kelvora.Engine;

/// <summary>
/// Measures text in screen pixels, so the engine can wrap, align and fit texts exactly as the host
/// will draw them. The host installs one built on its font (<see cref="UISystem.TextMeasurer"/>);
/// without one an approximate measure is used.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of one line of text (no line breaks) at a font size in pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance from one line's top to the next line's top at a font size in pixels.</summary>
    float LineHeight(float fontSize, bool bold);

    /// <summary>
    /// How far right of the line's left edge the caret before character <paramref name="index"/>
    /// stands, as the line is seen. A host that lays right-to-left text out in the order it is
    /// seen puts it where the last character before it ends in its own direction.
    /// </summary>
    float CaretOffset(ReadOnlySpan<char> line, int index, float fontSize, bool bold) => MeasureWidth(line[..index], fontSize, bold);
}
