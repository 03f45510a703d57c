using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// The list as read from the database at one moment, with its download body rendered once.
/// <see cref="Changes"/> counts this instance's list-changing writes that the copy includes;
/// <see cref="ReadAt"/> is a timestamp of the clock taken before the query went out.
/// </summary>
internal sealed record BoardCopy(IReadOnlyList<ScoreEntry> Entries, byte[] Body, long Changes, long ReadAt)
{
    /// <summary>Whether a new best of this score could stand in the list (ties count: the order within one score is the database's).</summary>
    public bool CouldList(int score, int maxEntries) =>
        Entries.Count < maxEntries || score >= Entries[^1].Score;

    /// <summary>
    /// The list as the database lists it once <paramref name="best"/> is the name's stored best:
    /// the name's row moved (or a new row put) where the database's order puts it, the last row
    /// falling off a full list. A best the list already holds as high, or that sorts past the
    /// end of a full list, changes nothing.
    /// </summary>
    public static IReadOnlyList<ScoreEntry> WithBest(IReadOnlyList<ScoreEntry> entries, ScoreEntry best, int maxEntries)
    {
        var held = -1;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Name == best.Name)
            {
                held = i;
                break;
            }
        }
        if (held >= 0 && entries[held].Score >= best.Score)
        {
            return entries;
        }
        var list = new List<ScoreEntry>(entries);
        if (held >= 0)
        {
            list.RemoveAt(held);
        }
        var at = 0;
        while (at < list.Count && ListsBefore(list[at], best))
        {
            at++;
        }
        if (at >= maxEntries)
        {
            return entries;
        }
        list.Insert(at, best);
        if (list.Count > maxEntries)
        {
            list.RemoveAt(list.Count - 1);
        }
        return list;
    }

    // The database's order: score descending, then the time it was set, then the name's UTF-8
    // bytes, which run in the order of its code points (UTF-16 units would not, past U+FFFF).
    private static bool ListsBefore(ScoreEntry a, ScoreEntry b) =>
        a.Score != b.Score ? a.Score > b.Score
        : a.SetAt != b.SetAt ? a.SetAt < b.SetAt
        : CompareCodePoints(a.Name, b.Name) < 0;

    private static int CompareCodePoints(string a, string b)
    {
        var left = a.EnumerateRunes();
        var right = b.EnumerateRunes();
        while (true)
        {
            var more = left.MoveNext();
            if (more != right.MoveNext())
            {
                return more ? 1 : -1;
            }
            if (!more)
            {
                return 0;
            }
            if (left.Current != right.Current)
            {
                return left.Current.Value - right.Current.Value;
            }
        }
    }
}
