using System.Text;
using Kelvora.Engine;

namespace Kelvora.Desktop.Tests.Fonts;

/// <summary>Lines of mixed direction come out in the order a reader of each script sees them.</summary>
public sealed class BidiOrderTests
{
    [Theory]
    [InlineData("Sam 900", "Sam 900")]
    [InlineData("عمر", "رمع")]
    [InlineData("عمر 80", "80 رمع")]
    [InlineData("1,000 שקל", "1,000 לקש")]
    [InlineData("עמית 12.5%", "12.5% תימע")]
    [InlineData("عمر ١٢", "١٢ رمع")]
    [InlineData("Ada אבג def", "Ada גבא def")]
    // Without an isolate the score reads as part of the name's right-to-left stretch...
    [InlineData("6. عمر - 400", "6. 400 - رمع")]
    // ...and with one it keeps its place after the name.
    [InlineData("6. \u2068عمر\u2069 - 400", "6. رمع - 400")]
    [InlineData("7. \u2068Sam عمر 12\u2069 - 300", "7. Sam 12 رمع - 300")]
    [InlineData("\u2068עמית 12\u2069  5", "12 תימע  5")]
    public void A_line_is_shown_in_reading_order(string logical, string seen)
    {
        var codepoints = logical.EnumerateRunes().Select(r => r.Value).ToArray();
        var levels = new byte[codepoints.Length];
        BidiOrder.Levels(codepoints, levels);
        var order = new int[codepoints.Length];
        BidiOrder.VisualOrder(levels, order);

        var shown = new StringBuilder();
        foreach (var i in order.Where(i => codepoints[i] is not (TextDirection.FirstStrongIsolate or TextDirection.PopDirectionalIsolate)))
        {
            shown.Append(char.ConvertFromUtf32(codepoints[i]));
        }

        Assert.Equal(seen, shown.ToString());
    }
}
