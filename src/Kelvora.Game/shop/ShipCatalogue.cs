/*
 * Turns the embedded JSON ship list into checked records and looks up which ship a rank makes
 * free. The first read of Ships runs LoadEmbedded, which hands the text to Parse. Parse works in
 * two passes: ReadShip converts one entry at a time and throws at the first malformed field, then
 * Problems checks the rules over the finished list and reports every breach together. A caller
 * therefore gets a list that passed both passes or an exception, not a partial one.
 */
using System.Text;
using System.Text.Json;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Round;

namespace Kelvora.Game.Shop;

/// <summary>
/// The game's ships in catalogue order, read from the embedded content/ships.json. A ship's
/// position is its identity: the profile's selected ship and owned-ship list use it, and every
/// list of ship templates follows it.
/// </summary>
public static class ShipCatalogue
{
    /// <summary>The ranks whose rank-up presents a ship; each needs a ship that this rank makes free.</summary>
    public static IReadOnlyList<int> RewardRankIndexes { get; } = [2, 5, 9, 12, 14, 17, 21, 25, 27, 29, 32, 35];

    /// <summary>
    /// Lazy runs the load once, even when threads race for it, and also keeps an exception: after a
    /// bad catalogue each later read of Ships throws the same error again without reloading.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<ShipData>> Catalogue = new(LoadEmbedded);

    /// <summary>The game's catalogue, loaded and checked on first use.</summary>
    public static IReadOnlyList<ShipData> Ships => Catalogue.Value;

    /// <summary>The ship that rank <paramref name="rankIndex"/> makes free, or none.</summary>
    public static ShipData? ForRank(int rankIndex) => ForRank(Ships, rankIndex);

    /// <summary>Reads a catalogue from its JSON text (an array of ship records) and checks it.</summary>
    /// <exception cref="InvalidDataException">The text is not a catalogue or breaks one of its rules; the message says which.</exception>
    public static IReadOnlyList<ShipData> Parse(string json)
    {
        var ships = new List<ShipData>();
        try
        {
            // The document is disposed when the try block ends, so the records take strings and
            // numbers out of it and hold no JsonElement.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException("The ship catalogue must be a JSON array of ship records.");
            }

            foreach (var record in document.RootElement.EnumerateArray())
            {
                // Count is read before the add, so it is this entry's zero-based position, used in
                // error messages.
                ships.Add(ReadShip(record, ships.Count));
            }
        }
        catch (JsonException e)
        {
            // Only malformed JSON lands here; the InvalidDataException thrown for a bad entry
            // passes through with its own message.
            throw new InvalidDataException($"The ship catalogue is not valid: {e.Message}", e);
        }

        var problems = Problems(ships);
        if (problems.Length > 0)
        {
            throw new InvalidDataException("The ship catalogue is not valid:" + problems);
        }

        return ships;
    }

    private static ShipData ReadShip(JsonElement record, int position) =>
        new(
            Text(record, "shipName", position),
            Number(record, "price", position),
            Text(record, "rank", position),
            Number(record, "rankIndex", position),
            Number(record, "shipIndex", position),
            Flag(record, position));

    private static string Text(JsonElement record, string name, int position) =>
        Member(record, name, position, JsonValueKind.String).GetString()!;

    /// <summary>
    /// Fails for a fraction such as 2.5 and also for a whole number beyond the int range, such as
    /// 3000000000.
    /// </summary>
    private static int Number(JsonElement record, string name, int position) =>
        Member(record, name, position, JsonValueKind.Number).TryGetInt32(out var value)
            ? value
            : throw new InvalidDataException($"The ship catalogue is not valid: entry {position} has a \"{name}\" that is not a whole number.");

    private static Color Flag(JsonElement record, int position)
    {
        try
        {
            return Color.FromHex(Text(record, "shipFlag", position));
        }
        catch (FormatException e)
        {
            throw new InvalidDataException($"The ship catalogue is not valid: entry {position} has a bad \"shipFlag\": {e.Message}.", e);
        }
    }

    private static JsonElement Member(JsonElement record, string name, int position, JsonValueKind kind)
    {
        // Checked first because TryGetProperty throws InvalidOperationException on anything but an
        // object.
        if (record.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"The ship catalogue is not valid: entry {position} is not a ship record.");
        }

        // A JSON null has a kind of its own, so it is refused just like a missing member.
        if (!record.TryGetProperty(name, out var value) || value.ValueKind != kind)
        {
            throw new InvalidDataException($"The ship catalogue is not valid: entry {position} needs \"{name}\" as a JSON {kind.ToString().ToLowerInvariant()}.");
        }

        return value;
    }

    /// <summary>
    /// Each problem starts on a new indented line; an empty result means the list is valid.
    /// </summary>
    private static string Problems(IReadOnlyList<ShipData> ships)
    {
        var problems = new StringBuilder();
        void Add(string problem) => problems.Append("\n  ").Append(problem);

        if (ships.Count == 0)
        {
            Add("it holds no ships; ship 0 is owned from the start, so there must be one.");
        }
        else if (ships[0].RankIndex != 0 || ships[0].ShipCost != 0)
        {
            Add($"entry 0 (\"{ships[0].ShipName}\") is owned from the start: its rankIndex and price must be 0.");
        }

        for (var i = 0; i < ships.Count; i++)
        {
            var ship = ships[i];
            var entry = $"entry {i} (\"{ship.ShipName}\")";
            if (ship.ShipName.Trim().Length == 0)
            {
                Add($"entry {i} has an empty shipName.");
            }

            if (ship.ShipIndex != i)
            {
                Add($"{entry} has shipIndex {ship.ShipIndex}; it must equal its position {i}.");
            }

            if (ship.ShipCost < 0)
            {
                Add($"{entry} has a negative price {ship.ShipCost}.");
            }

            // The range test must come before the name test, which uses RankIndex to index
            // RankNames.All. An empty rank name is allowed and skips the comparison.
            if (ship.RankIndex < 0 || ship.RankIndex > RankNames.HighestIndex)
            {
                Add($"{entry} has rankIndex {ship.RankIndex}; ranks run from 0 to {RankNames.HighestIndex}.");
            }
            else if (ship.NeededRank.Length > 0 && ship.NeededRank != RankNames.All[ship.RankIndex])
            {
                Add($"{entry} names rank \"{ship.NeededRank}\", but rank {ship.RankIndex} is \"{RankNames.All[ship.RankIndex]}\".");
            }
        }

        // Runs on the list passed in, not on Ships, which is still loading at this point when
        // Parse was called by LoadEmbedded.
        foreach (var rankIndex in RewardRankIndexes)
        {
            if (ForRank(ships, rankIndex) is null)
            {
                Add($"no ship is made free by rank {rankIndex} (\"{RankNames.All[rankIndex]}\"), whose rank-up presents one.");
            }
        }

        return problems.ToString();
    }

    /// <summary>
    /// The first match in catalogue order wins. A ship with rankIndex 5 but an empty rank name is
    /// passed over, so it does not count as free at rank 5.
    /// </summary>
    private static ShipData? ForRank(IReadOnlyList<ShipData> ships, int rankIndex)
    {
        foreach (var ship in ships)
        {
            if (ship.RankIndex == rankIndex && ship.NeededRank.Length > 0)
            {
                return ship;
            }
        }

        return null;
    }

    private static IReadOnlyList<ShipData> LoadEmbedded() => Parse(GameContent.ReadText("ships.json"));
}
