namespace Kelvora.Leaderboard.Tests.Support;

/// <summary>One line of a download as the game reads it: field 0 the name, field 1 the score.</summary>
public sealed record BoardLine(string Name, int Score, string[] Fields)
{
    /// <summary>Lines that read the same, field for field.</summary>
    public static IEqualityComparer<BoardLine> SameFields { get; } =
        EqualityComparer<BoardLine>.Create((a, b) => a!.Fields.SequenceEqual(b!.Fields), l => l.Name.GetHashCode());

    public static IReadOnlyList<BoardLine> Parse(string body) =>
    [
        .. body.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line =>
        {
            var fields = line.Split('|');
            return new BoardLine(fields[0], int.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture), fields);
        }),
    ];
}
