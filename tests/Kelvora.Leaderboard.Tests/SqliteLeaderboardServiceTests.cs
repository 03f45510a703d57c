using Kelvora.Leaderboard.Tests.Support;

namespace Kelvora.Leaderboard.Tests;

public sealed class SqliteLeaderboardServiceTests : LeaderboardServiceTests
{
    protected override Task<IAsyncDisposable> UseFreshStorageAsync(LeaderboardOptions options) =>
        Task.FromResult<IAsyncDisposable>(SqliteStorage.UseFresh(options));
}
