namespace Kelvora.Game.Flight;

/// <summary>The kind of a special anchor.</summary>
public enum AnchorType
{
    Asteroid = 0,
    Satellite = 1,
}
