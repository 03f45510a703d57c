namespace Kelvora.Leaderboard.Storage;

/// <summary>Where the board lives: one best score per name, listed best first, earliest first on a tie.</summary>
internal interface IScoreStore : IAsyncDisposable
{
    /// <summary>What the store is, for the start-up log line; never holds a password.</summary>
    string Description { get; }

    /// <summary>Creates the storage on first use and brings its schema up to date.</summary>
    Task InitialiseAsync(CancellationToken cancellationToken);

    /// <summary>Keeps the score when the name has none yet or a lower one; an equal score keeps the earlier time.</summary>
    Task SubmitAsync(string name, int score, DateTimeOffset at, CancellationToken cancellationToken);

    /// <summary>The first entries by score descending, then time set, then name.</summary>
    Task<IReadOnlyList<ScoreEntry>> TopAsync(int limit, CancellationToken cancellationToken);
}
