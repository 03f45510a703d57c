/*
 * Plugs PostgreSQL into the tests inherited from LeaderboardServiceTests, giving them a fresh
 * schema, a way to run SQL past the service, and rows with unfit names.
 */
using Kelvora.Leaderboard.Tests.Support;

namespace Kelvora.Leaderboard.Tests;

public sealed class PostgresLeaderboardServiceTests : LeaderboardServiceTests
{
    protected override async Task<IAsyncDisposable> UseFreshStorageAsync(LeaderboardOptions options) =>
        await PostgresStorage.UseFreshAsync(options);

    /// <summary>
    /// Needs UseFreshStorageAsync to have run on the same options, because that sets Postgres.
    /// </summary>
    protected override Task WriteOutsideAsync(LeaderboardOptions options, string sql) =>
        PostgresStorage.ExecuteAsync(options.Postgres!, sql);

    // The column types hold the score to 32 bits; only the names can be unfit.
    protected override string UnwritableRowsSql => """
        INSERT INTO leaderboard_entries VALUES
            ('line' || chr(10) || 'break', 9000, now()),
            ('pipe|name', 8000, now()),
            ('zero' || chr(8203) || 'width', 7000, now()),
            ('', 6000, now())
        """;
}
