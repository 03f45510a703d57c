/*
 * Runs the tests inherited from DailyBoardTests against a fresh PostgreSQL schema for each storage
 * request.
 */
using Kelvora.Leaderboard.Tests.Support;

namespace Kelvora.Leaderboard.Tests;

public sealed class PostgresDailyBoardTests : DailyBoardTests
{
    protected override async Task<IAsyncDisposable> UseFreshStorageAsync(LeaderboardOptions options) =>
        await PostgresStorage.UseFreshAsync(options);
}
