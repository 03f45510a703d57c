namespace Kelvora.Game.AutoPlay;

/// <summary>What a hazard on the course does to the ship.</summary>
public enum HazardKind
{
    /// <summary>Loses the ship on contact; the ship may swing round it.</summary>
    Anchor,

    /// <summary>Loses the ship on contact.</summary>
    Deadly,

    /// <summary>Ends a swing and clears the anchors round the ship.</summary>
    Nuke,

    /// <summary>Bends the ship's nose towards its centre.</summary>
    BlackHole,
}
