/*
 * Checks the ship catalogue in two ways: through the list that ShipCatalogue has loaded, and
 * through edited copies of ships.json handed to ShipCatalogue.Parse. The loaded list must keep its
 * order, its rank rewards and its rising prices. Each broken copy must throw InvalidDataException
 * with a message that names the mistake. The edits rely on the positions and names of the shipped
 * entries, so reordering ships.json means updating the cases too.
 */
using System.Text.Json.Nodes;
using Kelvora.Game.Common;
using Kelvora.Game.Round;
using Kelvora.Game.Shop;

namespace Kelvora.Game.Tests.Shop;

public sealed class CatalogueTests
{
    /// <summary>
    /// Indexes into RankNames.All, in rising order. The price test compares ships in this order,
    /// and ranks 0 and 3 must stay out because another test expects no ship for them.
    /// </summary>
    private static readonly int[] RewardRanks = [2, 5, 9, 12, 14, 17, 21, 25, 27, 29, 32, 35];

    [Fact]
    public void The_game_catalogue_starts_with_a_free_ship_and_holds_every_rank_reward_ship()
    {
        var ships = ShipCatalogue.Ships;

        Assert.True(ships.Count >= 13);
        Assert.Equal((0, 0, ""), (ships[0].RankIndex, ships[0].ShipCost, ships[0].NeededRank));
        Assert.Equal(Enumerable.Range(0, ships.Count), ships.Select(s => s.ShipIndex));
        Assert.Equal(ships.Count, ships.Select(s => s.ShipName).Distinct().Count());
        foreach (var rank in RewardRanks)
        {
            var ship = ShipCatalogue.ForRank(rank);
            Assert.NotNull(ship);
            Assert.Equal(RankNames.All[rank], ship.NeededRank);
        }
    }

    [Fact]
    public void Ships_that_come_later_cost_more()
    {
        var prices = RewardRanks.Select(r => ShipCatalogue.ForRank(r)!.ShipCost).ToArray();

        Assert.True(prices[0] > 0);
        // Sorted order alone would let two equal prices through. Together with the distinct count
        // below, it makes prices rise strictly from one reward to the next.
        Assert.Equal(prices.Order(), prices);
        Assert.Equal(prices.Length, prices.Distinct().Count());
    }

    [Fact]
    public void No_ship_is_given_to_a_rank_outside_the_reward_table()
    {
        Assert.Null(ShipCatalogue.ForRank(3));
        // The free first ship also has rank index 0, but it is not a reward, so the lookup must
        // not return it.
        Assert.Null(ShipCatalogue.ForRank(0));
    }

    /// <summary>
    /// Parses the text anew on each call, so an edit made by one case cannot reach another.
    /// </summary>
    private static JsonArray Shipped()
    {
        return JsonNode.Parse(GameContent.ReadText("ships.json"))!.AsArray();
    }

    /// <summary>
    /// Each row holds a label, an edit and a part of the expected message. The missing reward case
    /// removes the last entry, so it needs the rank 35 ship to stay last.
    /// </summary>
    public static TheoryData<string, Action<JsonArray>, string> Breakages => new()
    {
        { "index out of place", c => c[3]!["shipIndex"] = 4, "entry 3 (\"Meteor\") has shipIndex 4; it must equal its position 3" },
        { "rank name from another rank", c => c[1]!["rank"] = "Rookie", "names rank \"Rookie\", but rank 2 is \"Cadet\"" },
        { "rank past the table", c => c[1]!["rankIndex"] = 101, "has rankIndex 101; ranks run from 0 to 100" },
        { "reward ship missing", c => c.RemoveAt(c.Count - 1), "no ship is made free by rank 35 (\"Intergalactic Chief\")" },
        { "first ship not free", c => c[0]!["price"] = 10, "entry 0 (\"Sparrow\") is owned from the start" },
        { "negative price", c => c[2]!["price"] = -1, "negative price -1" },
        { "member missing", c => c[4]!.AsObject().Remove("price"), "entry 4 needs \"price\" as a JSON number" },
        { "member of the wrong type", c => c[4]!["rankIndex"] = "12", "entry 4 needs \"rankIndex\" as a JSON number" },
        { "fractional number", c => c[4]!["price"] = 1.5, "entry 4 has a \"price\" that is not a whole number" },
        { "bad flag", c => c[5]!["shipFlag"] = "red", "entry 5 has a bad \"shipFlag\"" },
        { "empty", c => c.Clear(), "it holds no ships" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_catalogue_fails_to_load_saying_what_is_wrong(string _, Action<JsonArray> breakIt, string message)
    {
        var catalogue = Shipped();
        breakIt(catalogue);

        var failure = Assert.Throws<InvalidDataException>(() => ShipCatalogue.Parse(catalogue.ToJsonString()));
        Assert.Contains(message, failure.Message);
    }

    [Theory]
    [InlineData("{ \"ships\": [] }", "must be a JSON array")]
    [InlineData("[ { \"shipName\": \"A\" ", "is not valid")]
    public void Text_that_is_no_catalogue_fails_to_load(string json, string message)
    {
        var failure = Assert.Throws<InvalidDataException>(() => ShipCatalogue.Parse(json));
        Assert.Contains(message, failure.Message);
    }

    [Fact]
    public void A_ship_without_a_rank_name_is_accepted_as_showing_no_requirement()
    {
        var catalogue = Shipped();
        // The count is read before the ship is added, so its index equals its position: after 13
        // ships it gets 13.
        catalogue.Add(new JsonObject { ["shipName"] = "Gift", ["price"] = 0, ["rank"] = "", ["rankIndex"] = 0, ["shipIndex"] = catalogue.Count, ["shipFlag"] = "#FFFFFF" });

        var ships = ShipCatalogue.Parse(catalogue.ToJsonString());

        Assert.Equal("", ships[^1].NeededRank);
        Assert.Equal(0, ships[^1].RankIndex);
    }
}
