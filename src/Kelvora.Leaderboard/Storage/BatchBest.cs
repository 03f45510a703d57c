namespace Kelvora.Leaderboard.Storage;

/// <summary>
/// The uploads of a batch that can change the board: for each name the highest score, the
/// earliest of equal ones (a later equal score never replaces an earlier one). A name comes
/// once, so one statement can write the batch; the names are in ordinal order, so two batches
/// lock shared rows in the same order and never deadlock.
/// </summary>
internal static class BatchBest
{
    /// <summary>Indices into <paramref name="uploads"/>, one per name, sorted by name.</summary>
    public static List<int> Of(IReadOnlyList<PendingScore> uploads)
    {
        var byName = new Dictionary<string, int>(uploads.Count, StringComparer.Ordinal);
        for (var i = 0; i < uploads.Count; i++)
        {
            if (!byName.TryGetValue(uploads[i].Name, out var held) || uploads[i].Score > uploads[held].Score)
            {
                byName[uploads[i].Name] = i;
            }
        }
        var best = new List<int>(byName.Values);
        best.Sort((a, b) => string.CompareOrdinal(uploads[a].Name, uploads[b].Name));
        return best;
    }
}
