/*
 * Breaks the database under a running service by dropping its table, then checks the answers. An
 * upload first proves that the storage worked.
 */
using System.Net;
using Kelvora.Leaderboard.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Kelvora.Leaderboard.Tests.Hosting;

public sealed class StorageOutageTests
{
    [Fact]
    public async Task Broken_storage_answers_503_and_the_service_stays_up()
    {
        var options = TestBoard.NewOptions();
        await using var storage = SqliteStorage.UseFresh(options);
        await using var board = await TestBoard.StartAsync(options);
        await board.UploadOkAsync("Ada", 1);
        // The inner block closes this connection before the requests, and Pooling=False makes
        // closing release the file instead of keeping it open in a pool.
        await using (var outside = new SqliteConnection($"Data Source={Path.Combine(options.DataDir, "leaderboard.db")};Pooling=False"))
        {
            await outside.OpenAsync();
            await using var command = outside.CreateCommand();
            command.CommandText = "DROP TABLE leaderboard_entries";
            await command.ExecuteNonQueryAsync();
        }

        using var upload = await board.UploadAsync("Bea", 2);
        using var download = await board.GetAsync($"/lb/{options.ReadCode}/pipe/");
        // A wrong code still gets its 404, so that answer does not depend on readable storage.
        using var unknown = await board.GetAsync("/lb/x/pipe/");

        Assert.Equal(HttpStatusCode.ServiceUnavailable, upload.StatusCode);
        Assert.Equal(HttpStatusCode.ServiceUnavailable, download.StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
    }
}
