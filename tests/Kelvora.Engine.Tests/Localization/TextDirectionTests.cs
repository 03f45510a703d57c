namespace Kelvora.Engine.Tests;

/// <summary>A name is isolated from the text around it only when it holds right-to-left letters.</summary>
public sealed class TextDirectionTests
{
    [Theory]
    [InlineData("Vega", false)]
    [InlineData("李小龙", false)]
    [InlineData("Ωμέγα 7", false)]
    [InlineData("عمر", true)]
    [InlineData("Sam עמית", true)]
    [InlineData("\U00010900", true)] // Phoenician, beyond the basic plane
    public void A_name_with_right_to_left_letters_is_wrapped_in_an_isolate(string name, bool isolated) =>
        Assert.Equal(isolated ? "\u2068" + name + "\u2069" : name, TextDirection.Isolated(name));
}
