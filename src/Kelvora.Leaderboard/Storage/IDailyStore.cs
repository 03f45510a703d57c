namespace Kelvora.Leaderboard.Storage;

/// <summary>
/// The daily boards: one per UTC day, one best run per name, each with the path it flew. Days
/// are listed best first, earliest first on a tie, then by name, as the main board is.
/// </summary>
internal interface IDailyStore
{
    /// <summary>
    /// Keeps the run when its name has none on that day yet or a lower one (an equal score keeps
    /// the earlier run). True when the day's stored best changed.
    /// </summary>
    Task<bool> SubmitDailyAsync(DailyRun run, CancellationToken cancellationToken);

    /// <summary>The first <paramref name="limit"/> rows of a day's board, ranked from 1; an unknown or pruned day has none.</summary>
    Task<IReadOnlyList<DailyRow>> DailyTopAsync(DateOnly day, int limit, CancellationToken cancellationToken);

    /// <summary>The first <paramref name="count"/> runs of a day's board with their paths.</summary>
    Task<IReadOnlyList<DailyPath>> DailyTopPathsAsync(DateOnly day, int count, CancellationToken cancellationToken);

    /// <summary>Removes every day before <paramref name="firstKept"/>.</summary>
    Task PruneDailyBeforeAsync(DateOnly firstKept, CancellationToken cancellationToken);
}
