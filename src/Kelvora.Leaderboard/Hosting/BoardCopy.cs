using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// The list as read from the database at one moment, with its download body rendered once.
/// <see cref="Changes"/> counts this instance's list-changing writes that the read includes;
/// <see cref="ReadAt"/> is a timestamp of the clock taken before the query went out.
/// </summary>
internal sealed record BoardCopy(IReadOnlyList<ScoreEntry> Entries, byte[] Body, long Changes, long ReadAt)
{
    /// <summary>Whether a new best of this score could stand in the list (ties count: the order within one score is the database's).</summary>
    public bool CouldList(int score, int maxEntries) =>
        Entries.Count < maxEntries || score >= Entries[^1].Score;
}
