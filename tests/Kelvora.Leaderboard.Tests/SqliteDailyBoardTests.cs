/*
 * Runs the tests inherited from DailyBoardTests against fresh SQLite storage, wrapping its
 * synchronous setup in a task.
 */
using Kelvora.Leaderboard.Tests.Support;

namespace Kelvora.Leaderboard.Tests;

public sealed class SqliteDailyBoardTests : DailyBoardTests
{
    protected override Task<IAsyncDisposable> UseFreshStorageAsync(LeaderboardOptions options) =>
        Task.FromResult<IAsyncDisposable>(SqliteStorage.UseFresh(options));
}
