using Kelvora.Engine;
using Kelvora.Game.Leaderboard;
using Kelvora.HostServices;
using Kelvora.Leaderboard;

namespace Kelvora.Game.Tests.Leaderboard;

/// <summary>The game's client against the real leaderboard service, started on a free loopback port with its own storage.</summary>
public sealed class LeaderboardServiceTests : IAsyncLifetime
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("kelvora-board-").FullName;
    private readonly DesktopHttpClient _web = new();
    private LeaderboardServer _server = null!;
    private LeaderboardClient? _lb;

    public async Task InitializeAsync() =>
        _server = await LeaderboardServer.StartAsync(new LeaderboardOptions
        {
            Listen = "http://127.0.0.1:0",
            DataDir = _dataDir,
            WriteCode = "game-test-write",
            ReadCode = "game-test-read",
        });

    public async Task DisposeAsync()
    {
        _lb?.Dispose();
        _web.Dispose();
        await _server.DisposeAsync();
        Directory.Delete(_dataDir, recursive: true);
    }

    // Made on first use, in the test's own flow, so its world is the one the test's code runs in.
    private LeaderboardClient Lb => _lb ??= Connect();

    private LeaderboardClient Connect()
    {
        var lb = new LeaderboardClient(name => name switch
        {
            "KELVORA_LEADERBOARD_URL" => _server.LeaderboardUrl.ToString(),
            "KELVORA_LEADERBOARD_WRITE_CODE" => "game-test-write",
            "KELVORA_LEADERBOARD_READ_CODE" => "game-test-read",
            _ => null,
        });
        Platform.Services.Http = _web;
        return lb;
    }

    [Fact]
    public void Rounds_uploaded_by_the_game_come_back_in_the_service_list()
    {
        var uploads = 0;
        foreach (var (name, score) in new[] { ("Zoë Ann", 120), ("a/b", 7), ("Zoë Ann", 80) })
        {
            Lb.Client.AddNewHighscore(name, score);
            uploads++;
            Lb.Host.StepUntilReal(() => Lb.Host.Log.Count("Upload Successful!") == uploads);
        }

        Lb.Client.DownloadHighscores();
        Lb.Host.StepUntilReal(() => Lb.Client.highscoresList.Length > 0);

        Assert.Equal("Zoë Ann=120;a/b=7", Lb.List);
        Assert.Empty(Lb.Host.Log.Errors);
    }

    [Fact]
    public void The_name_field_takes_exactly_the_characters_the_service_can_list()
    {
        // Pipe, tab, zero-width space, soft hyphen, right-to-left override, byte-order mark, then
        // characters that must get through: accented and Polish letters, a combining accent, an
        // emoji, and the ones the address escapes.
        string[] characters = ["|", "\t", "\u200B", "\u00AD", "\u202E", "\uFEFF", "ë", "Ł", "e\u0301", "😀", "+", "%", "/", "~"];
        var listed = new List<string>();
        foreach (var character in characters)
        {
            var name = "ab" + character + "c";
            var successes = Lb.Host.Log.Count("Upload Successful!");
            var errors = Lb.Host.Log.Errors.Count();
            Lb.Client.AddNewHighscore(name, 10);
            Lb.Host.StepUntilReal(() => Lb.Host.Log.Count("Upload Successful!") > successes || Lb.Host.Log.Errors.Count() > errors);

            var refused = Lb.Host.Log.Errors.Count() > errors;
            Assert.True(name.EnumerateRunes().All(ListableName.CanHold) != refused, $"{name}: the service {(refused ? "refused" : "took")} it");
            if (!refused)
            {
                listed.Add(name);
            }
        }

        Lb.Client.DownloadHighscores();
        Lb.Host.StepUntilReal(() => Lb.Client.highscoresList.Length > 0);
        Assert.Equal(listed.Order(StringComparer.Ordinal), Lb.Client.highscoresList.Select(h => h.username).Order(StringComparer.Ordinal));
    }
}
