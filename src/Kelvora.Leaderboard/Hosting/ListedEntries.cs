using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// Where a new best goes in a listed top, in the order the stores list: score descending, then
/// the earlier time. The list must be the first rows of that order, so a new best either takes
/// its place in it (its name's older best leaving) or, when the list is full, stands below every
/// listed row and changes nothing. A best given again, or one older than the name's listed best,
/// changes nothing either, so a list read while uploads were landing may be given them all.
/// </summary>
internal static class ListedEntries
{
    /// <summary>
    /// False when the best's place falls among rows of its very score and time, whose order the
    /// database's name comparison decides. Otherwise the place it takes, or -1 when it changes
    /// nothing, and the index of the name's older best (-1 when the list does not hold the name).
    /// </summary>
    public static bool TryPlace(ScoreEntry[] entries, ScoreEntry best, int maxEntries, out int place, out int old)
    {
        old = Array.FindIndex(entries, e => e.Name == best.Name);
        place = -1;
        if (old >= 0 && entries[old].Score >= best.Score)
        {
            return true;
        }
        var at = PlaceOf(entries, best);
        if (at < entries.Length && SameMoment(entries[at], best))
        {
            return false;
        }
        if (old >= 0 || at < maxEntries)
        {
            place = at;
        }
        return true;
    }

    /// <summary>
    /// The items with one put in at <paramref name="place"/>, the one at <paramref name="old"/>
    /// taken out (-1: none), cut to <paramref name="maxEntries"/>. The older best scored lower,
    /// so it stands at or after the new one's place.
    /// </summary>
    public static T[] Spliced<T>(T[] items, T item, int place, int old, int maxEntries)
    {
        var length = Math.Min(maxEntries, items.Length + (old < 0 ? 1 : 0));
        var result = new T[length];
        Array.Copy(items, result, place);
        result[place] = item;
        for (int from = place, to = place + 1; to < length; from++)
        {
            if (from != old)
            {
                result[to++] = items[from];
            }
        }
        return result;
    }

    /// <summary>The first index whose row does not sort before the best.</summary>
    private static int PlaceOf(ScoreEntry[] entries, ScoreEntry best)
    {
        int low = 0, high = entries.Length;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (SortsBefore(entries[middle], best))
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        return low;
    }

    private static bool SortsBefore(ScoreEntry a, ScoreEntry b) =>
        a.Score > b.Score || (a.Score == b.Score && a.SetAt < b.SetAt);

    private static bool SameMoment(ScoreEntry a, ScoreEntry b) => a.Score == b.Score && a.SetAt == b.SetAt;
}
