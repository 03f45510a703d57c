namespace Kelvora.Game.Art;

/// <summary>The gems' two colours.</summary>
public enum GemColour
{
    Cyan,
    Magenta,
}
