/*
 * Opens the leaderboard screen on a list held by a running service, covering the path from stored
 * upload to coloured line. The server starts before each test on its own folder and is stopped
 * before that folder is deleted. Scores are put in with a plain HttpClient, then the screen
 * downloads them with the read code alone.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.SceneData;
using Kelvora.HostServices;
using Kelvora.Leaderboard;

namespace Kelvora.Game.Tests.Leaderboard;

/// <summary>The leaderboard screen against the real leaderboard service, started on a free loopback port with its own storage.</summary>
public sealed class LeaderboardScreenServiceTests : IAsyncLifetime
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("kelvora-board-").FullName;
    private readonly DesktopHttpClient _web = new();
    private LeaderboardServer _server = null!;

    public async Task InitializeAsync() =>
        _server = await LeaderboardServer.StartAsync(new LeaderboardOptions
        {
            Listen = "http://127.0.0.1:0",
            DataDir = _dataDir,
            WriteCode = "screen-write",
            ReadCode = "screen-read",
        });

    public async Task DisposeAsync()
    {
        _web.Dispose();
        await _server.DisposeAsync();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Fact]
    public async Task The_screen_shows_what_the_service_holds_with_the_players_own_line_in_green()
    {
        // The scores must be stored before the screen opens, as its next request would come only
        // thirty seconds later. EnsureSuccessStatusCode makes a refused upload fail here and not
        // as a puzzling list below.
        using (var uploads = new HttpClient { BaseAddress = _server.LeaderboardUrl })
        {
            foreach (var path in new[] { "Vega+Star/900", "Zo%c3%ab/430", "Bo/12" })
            {
                (await uploads.GetAsync("screen-write/add/" + path)).EnsureSuccessStatusCode();
            }
        }

        using var screen = new ScreenFixture(SceneNames.Leaderboard, f =>
        {
            // The profile holds the plain name while the upload was escaped, so the green line
            // also shows that the two forms meet as "Zoë".
            f.Profile.playerName = "Zoë";
            Platform.Services.Settings = BuildSettings.FromSources(KelvoraGame.Definition.Product, null, name => name switch
            {
                "KELVORA_LEADERBOARD_URL" => _server.LeaderboardUrl.ToString(),
                "KELVORA_LEADERBOARD_READ_CODE" => "screen-read",
                _ => null,
            }, []);
            Platform.Services.Http = _web;
        });
        var board = SceneObject.FindObjectOfType<LeaderboardsManager>()!;
        // A changed first line is the sign that the answer has been shown.
        screen.Host.StepUntilReal(() => board.highscoreTextList[0].text != "1. Loading...");

        // The fourth line has a number and no entry: lines past the end of the list drop their
        // loading text.
        Assert.Equal(["1. Vega Star - 900", "2. Zoë - 430", "3. Bo - 12", "4. "], board.highscoreTextList.Take(4).Select(t => t.text));
        Assert.Equal(LeaderboardsManager.OwnLineColour, board.highscoreTextList[1].color);
        Assert.Empty(screen.Host.Log.Errors);
    }
}
