namespace Kelvora.Leaderboard.Storage;

internal static class ScoreStores
{
    /// <summary>PostgreSQL when a connection string is given, else the SQLite file in the data folder.</summary>
    public static IScoreStore Create(LeaderboardOptions options) =>
        string.IsNullOrWhiteSpace(options.Postgres)
            ? new SqliteScoreStore(options.DataDir)
            : new PostgresScoreStore(options.Postgres);
}
