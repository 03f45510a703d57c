namespace Kelvora.Leaderboard.Storage;

/// <summary>Where the board lives: one best score per name, listed best first, earliest first on a tie; the daily boards beside it.</summary>
internal interface IScoreStore : IDailyStore, IAsyncDisposable
{
    /// <summary>What the store is, for the start-up log line; never holds a password.</summary>
    string Description { get; }

    /// <summary>Creates the storage on first use and brings its schema up to date.</summary>
    Task InitialiseAsync(CancellationToken cancellationToken);

    /// <summary>
    /// Keeps the score when the name has none yet or a lower one; an equal score keeps the earlier
    /// time. True when the stored best changed.
    /// </summary>
    Task<bool> SubmitAsync(string name, int score, DateTimeOffset at, CancellationToken cancellationToken);

    /// <summary>
    /// The rows from <paramref name="offset"/> on by score descending, then time set, then name,
    /// at most <paramref name="limit"/> of them; rows the service could not have written come
    /// back with their problem rather than failing the read.
    /// </summary>
    Task<IReadOnlyList<StoredRow>> TopAsync(int limit, int offset, CancellationToken cancellationToken);

    /// <summary>
    /// The name's best and its place in the order <see cref="TopAsync"/> lists; null when the
    /// board holds no score by that name, or only a row the service could not have written.
    /// </summary>
    Task<RankedEntry?> FindAsync(string name, CancellationToken cancellationToken);
}
