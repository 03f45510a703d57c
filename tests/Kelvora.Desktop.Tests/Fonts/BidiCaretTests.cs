using Kelvora.Engine;

namespace Kelvora.Desktop.Tests.Fonts;

/// <summary>The caret of a name field stands where the next letter will appear, in either direction.</summary>
public sealed class BidiCaretTests
{
    [Theory]
    [InlineData("Sam", 0, 0)]
    [InlineData("Sam", 3, 3)]
    // Arabic is seen turned round: its first letter at the right, so typing moves the caret left.
    [InlineData("سارة", 0, 4)]
    [InlineData("سارة", 1, 3)]
    [InlineData("سارة", 4, 0)]
    // After a Latin word and a space, the Arabic stands to their right and grows leftwards from its first letter.
    [InlineData("Ana سارة", 4, 4)]
    [InlineData("Ana سارة", 5, 7)]
    [InlineData("Ana سارة", 8, 4)]
    // A number typed after Arabic is seen before it, read left to right.
    [InlineData("عمر 80", 5, 1)]
    [InlineData("عمر 80", 6, 2)]
    [InlineData("Ada אבג def", 7, 4)]
    [InlineData("Ada אבג def", 11, 11)]
    public void The_caret_stands_where_the_character_before_it_ends(string line, int index, float seenAt) =>
        Assert.Equal(seenAt, BidiCaret.Offset(line, index, new OnePixelPerCharacter(), 10f, false));

    private sealed class OnePixelPerCharacter : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length;

        public float LineHeight(float fontSize, bool bold) => fontSize;
    }
}
