using Kelvora.Engine;

namespace Kelvora.Game.Shop;

/// <summary>
/// One ship's catalogue record: what the shop shows and asks for. Records come from the
/// catalogue data (content/ships.json) and never change.
/// </summary>
public sealed class ShipData
{
    private readonly string shipName;
    private readonly int price;
    private readonly string rank;
    private readonly int rankIndex;
    private readonly int shipIndex;
    private readonly Color shipFlag;

    internal ShipData(string shipName, int price, string rank, int rankIndex, int shipIndex, Color shipFlag)
    {
        this.shipName = shipName;
        this.price = price;
        this.rank = rank;
        this.rankIndex = rankIndex;
        this.shipIndex = shipIndex;
        this.shipFlag = shipFlag;
    }

    public string ShipName => shipName;

    /// <summary>Gem price for buying the ship before the player's rank makes it free.</summary>
    public int ShipCost => price;

    /// <summary>The name of the rank that makes the ship free, as the shop shows it; empty for none.</summary>
    public string NeededRank => rank;

    /// <summary>The rank index from which the player owns the ship without paying.</summary>
    public int RankIndex => rankIndex;

    /// <summary>The ship's position in catalogue order.</summary>
    public int ShipIndex => shipIndex;

    /// <summary>The colour that the ship's flag picture is painted in.</summary>
    public Color ShipFlag => shipFlag;
}
