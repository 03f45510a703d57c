/*
 * Plugs SQLite into the tests inherited from LeaderboardServiceTests, using a temporary data
 * folder and a second connection to the same database file. Its unfit rows go beyond bad names,
 * since the column types do not stop bad scores or times.
 */
using Kelvora.Leaderboard.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Kelvora.Leaderboard.Tests;

public sealed class SqliteLeaderboardServiceTests : LeaderboardServiceTests
{
    protected override Task<IAsyncDisposable> UseFreshStorageAsync(LeaderboardOptions options) =>
        Task.FromResult<IAsyncDisposable>(SqliteStorage.UseFresh(options));

    protected override async Task WriteOutsideAsync(LeaderboardOptions options, string sql)
    {
        // Without pooling, disposing the connection really closes the file, so no idle handle is
        // left to get in the way of deleting the folder. DataDir must already have been set by
        // UseFreshStorageAsync.
        await using var outside = new SqliteConnection($"Data Source={Path.Combine(options.DataDir, "leaderboard.db")};Pooling=False");
        await outside.OpenAsync();
        await using var command = outside.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }

    // SQLite keeps whatever it is given: scores beyond 32 bits or not numbers at all, times no calendar has.
    protected override string UnwritableRowsSql => """
        INSERT INTO leaderboard_entries VALUES
            ('line' || char(10) || 'break', 9000, 1893456000000000),
            ('pipe|name', 8000, 1893456000000000),
            ('zero' || char(8203) || 'width', 7000, 1893456000000000),
            ('huge', 3000000000, 1893456000000000),
            ('words', 'a lot', 1893456000000000),
            ('no time', 6000, 'yesterday'),
            ('far future', 5000, 9223372036854775807),
            (x'41', 4000, 1893456000000000)
        """;
}
