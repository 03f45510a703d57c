namespace Kelvora.Game.Art;

/// <summary>The kinds of planet the course is made of; each has its own palette and surface.</summary>
public enum PlanetStyle
{
    RockyRed,
    Ocean,
    GasGiant,
    Ice,
    Lava,
}
