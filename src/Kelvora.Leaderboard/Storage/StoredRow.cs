using Kelvora.Leaderboard.Requests;

namespace Kelvora.Leaderboard.Storage;

/// <summary>
/// One row as the database holds it. Another tool may have written what no upload could (a
/// score beyond 32 bits, a name with a line break); such a row carries its problem and is left
/// out of downloads.
/// </summary>
internal readonly record struct StoredRow(ScoreEntry Entry, string? Problem)
{
    public static StoredRow Of(string name, long score, DateTimeOffset setAt)
    {
        if (score is < int.MinValue or > int.MaxValue)
        {
            return Unreadable($"score {score} is outside the 32-bit range");
        }
        var nameProblem = PlayerName.ProblemWith(name);
        return nameProblem.Length > 0
            ? Unreadable(nameProblem)
            : new StoredRow(new ScoreEntry(name, (int)score, setAt), null);
    }

    public static StoredRow Unreadable(string problem) => new(default, problem);
}
