/*
 * Checks the cases in which LeaderboardServer.StartAsync must fail: unusable options, a database
 * with a newer schema version, and a port in use. Each test takes working options from TestBoard,
 * points them at fresh SQLite storage, and then introduces a single obstacle.
 */
using Kelvora.Leaderboard.Settings;
using Kelvora.Leaderboard.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Kelvora.Leaderboard.Tests;

public sealed class StartupTests
{
    /// <summary>
    /// The text names the case and becomes the assertion message; the action breaks one setting of
    /// otherwise usable options, so a refusal can be traced to that setting.
    /// </summary>
    public static TheoryData<string, Action<LeaderboardOptions>> BadOptions => new()
    {
        { "code with a slash", o => o.WriteCode = "a/b" },
        { "empty read code", o => o.ReadCode = "" },
        { "code with a space", o => o.ReadCode = "a b" },
        { "no entries", o => o.MaxEntries = 0 },
        { "negative rate", o => o.UploadsPerMinute = -1 },
        { "not an address", o => o.Listen = "ftp://127.0.0.1:21" },
        { "host name", o => o.Listen = "http://example.com:5080" },
        { "https without certificate", o => o.Listen = "https://127.0.0.1:0" },
        { "certificate on http", o => o.CertificatePath = "/etc/ssl/certs/none.pem" },
        { "proxy that is no address", o => o.TrustedProxies = ["proxy.local"] },
        { "broken connection string", o => o.Postgres = "Host=127.0.0.1;NoSuchKeyword=1" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public async Task Unusable_options_stop_the_start_with_a_message(string why, Action<LeaderboardOptions> spoil)
    {
        var options = TestBoard.NewOptions();
        await using var storage = SqliteStorage.UseFresh(options);
        spoil(options);

        // ThrowsAsync demands exactly this exception type, so a failure surfacing later as some
        // other exception does not pass.
        var refusal = await Assert.ThrowsAsync<LeaderboardSettingsException>(() => LeaderboardServer.StartAsync(options));

        Assert.False(string.IsNullOrWhiteSpace(refusal.Message), why);
    }

    [Fact]
    public async Task A_database_from_a_newer_service_is_left_alone()
    {
        var options = TestBoard.NewOptions();
        await using var storage = SqliteStorage.UseFresh(options);
        // UseFresh only chooses the data path, and SQLite creates a missing file but not a missing
        // folder.
        Directory.CreateDirectory(options.DataDir);
        var file = Path.Combine(options.DataDir, "leaderboard.db");
        // The inner scope closes this connection before the server opens the file. Setting
        // user_version writes the number into the database itself, where the server finds 99.
        await using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            await connection.OpenAsync();
            await using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA user_version = 99";
            await command.ExecuteNonQueryAsync();
        }

        var refusal = await Assert.ThrowsAnyAsync<Exception>(() => LeaderboardServer.StartAsync(options));

        Assert.Contains("schema version 99", refusal.Message);
    }

    [Fact]
    public async Task A_port_already_taken_stops_the_start_and_leaves_the_running_service_alone()
    {
        var running = TestBoard.NewOptions();
        await using var runningStorage = SqliteStorage.UseFresh(running);
        await using var board = await TestBoard.StartAsync(running);
        var second = TestBoard.NewOptions();
        await using var secondStorage = SqliteStorage.UseFresh(second);
        // The first server listened on port 0, so the port it really got is known only from its
        // Address. GetLeftPart keeps scheme, host and port and drops the trailing slash.
        second.Listen = board.Server.Address.GetLeftPart(UriPartial.Authority);

        await Assert.ThrowsAnyAsync<IOException>(() => LeaderboardServer.StartAsync(second));

        // An upload and a download after the failed start show that the first server still answers
        // and its board holds just this entry.
        await board.UploadOkAsync("Ada", 1);
        Assert.Single(await board.DownloadAsync());
    }
}
