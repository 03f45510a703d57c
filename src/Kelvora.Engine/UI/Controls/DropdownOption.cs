/*
 * Holds the text of one choice, read for the caption and the list's rows.
 */
namespace Kelvora.Engine;

/// <summary>One entry of a dropdown.</summary>
public sealed class DropdownOption
{
    public DropdownOption(string text = "")
    {
        this.text = text;
    }

    public string text { get; set; }

    public override string ToString() => text;
}
