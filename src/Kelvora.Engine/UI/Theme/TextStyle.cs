namespace Kelvora.Engine;

/// <summary>The text sizes of the theme, largest first.</summary>
public enum TextStyle
{
    Title,
    Heading,
    Button,
    Body,
    Small,
}
