using Kelvora.Engine;
using Kelvora.HostServices;
using Kelvora.Leaderboard;

namespace Kelvora.Game.Tests.Leaderboard;

/// <summary>The game's client against the real leaderboard service, started on a free loopback port with its own storage.</summary>
public sealed class LeaderboardServiceTests : IAsyncLifetime
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("kelvora-board-").FullName;
    private readonly DesktopHttpClient _web = new();
    private LeaderboardServer _server = null!;
    private LeaderboardClient _lb = null!;

    public async Task InitializeAsync()
    {
        _server = await LeaderboardServer.StartAsync(new LeaderboardOptions
        {
            Listen = "http://127.0.0.1:0",
            DataDir = _dataDir,
            WriteCode = "game-test-write",
            ReadCode = "game-test-read",
        });
        _lb = new LeaderboardClient(name => name switch
        {
            "KELVORA_LEADERBOARD_URL" => _server.LeaderboardUrl.ToString(),
            "KELVORA_LEADERBOARD_WRITE_CODE" => "game-test-write",
            "KELVORA_LEADERBOARD_READ_CODE" => "game-test-read",
            _ => null,
        });
        Platform.Services.Http = _web;
    }

    public async Task DisposeAsync()
    {
        _lb.Dispose();
        _web.Dispose();
        await _server.DisposeAsync();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public void Rounds_uploaded_by_the_game_come_back_in_the_service_list()
    {
        var uploads = 0;
        foreach (var (name, score) in new[] { ("Zoë Ann", 120), ("a/b", 7), ("Zoë Ann", 80) })
        {
            _lb.Client.AddNewHighscore(name, score);
            uploads++;
            _lb.Host.StepUntilReal(() => _lb.Host.Log.Count("Upload Successful!") == uploads);
        }

        _lb.Client.DownloadHighscores();
        _lb.Host.StepUntilReal(() => _lb.Client.highscoresList.Length > 0);

        Assert.Equal("Zoë Ann=120;a/b=7", _lb.List);
        Assert.Empty(_lb.Host.Log.Errors);
    }
}
