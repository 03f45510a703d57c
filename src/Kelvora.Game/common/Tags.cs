namespace Kelvora.Game.Common;

/// <summary>Scene-object tags the game's behaviours look for.</summary>
public static class Tags
{
    /// <summary>Every anchor: read by targeting, ship contacts, the spawners' nudge and the extra-life clearance.</summary>
    public const string AnchorPoint = "AnchorPoint";

    /// <summary>The ship's collision body: read by pickups, black holes and special anchors.</summary>
    public const string Player = "Player";

    /// <summary>The walls and anything else whose touch loses the ship.</summary>
    public const string Boundary = "Boundary";

    public const string Pickup = "Pickup";

    public const string Obstacle = "Obstacle";
}
