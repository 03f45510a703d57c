using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.AutoPlay;
using Kelvora.Game.Ghosts;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;
using Kelvora.HostServices;
using Kelvora.Leaderboard;

namespace Kelvora.Game.Tests.Leaderboard;

/// <summary>
/// Rounds of today's course flown by the game, headless, uploaded with their recorded paths to
/// the real leaderboard service (its clock on the same day) and raced as ghosts afterwards.
/// </summary>
public sealed class DailyBoardServiceTests : IAsyncLifetime
{
    private static readonly DateOnly Day = new(2027, 1, 4);

    private readonly string _dataDir = Directory.CreateTempSubdirectory("kelvora-daily-").FullName;
    private readonly DesktopHttpClient _web = new();
    private LeaderboardServer _server = null!;

    public async Task InitializeAsync() => _server = await LeaderboardServer.StartAsync(new LeaderboardOptions
    {
        Listen = "http://127.0.0.1:0",
        DataDir = _dataDir,
        WriteCode = "daily-test-write",
        ReadCode = "daily-test-read",
        Clock = new DayClock(Day),
        UploadsPerMinute = 0,
    });

    public async Task DisposeAsync()
    {
        _web.Dispose();
        await _server.DisposeAsync();
        Directory.Delete(_dataDir, recursive: true);
    }

    [Theory]
    [InlineData(2, 30, 20)]
    [InlineData(9, 144, 20)]
    [InlineData(5, 60, 150)]
    public void A_round_the_game_flew_is_taken_by_the_board_and_comes_back_as_a_ghost(int seed, int framesPerSecond, int seconds)
    {
        var (climbed, _) = FlyAndUpload(seed, framesPerSecond, "Ada", seconds);

        using var next = Open(seed + 1);
        next.Host.StepUntilReal(() => LeaderboardsSend.instance!.dailyGhosts.Length > 0);
        var ghost = Assert.Single(LeaderboardsSend.instance!.dailyGhosts);
        Assert.Equal(("Ada", climbed), (ghost.Name, ghost.Score));
        Assert.Empty(next.Host.Log.Errors);
    }

    [Fact]
    public void The_round_races_the_days_three_best_besides_its_own_best()
    {
        var runs = new[] { (2, "Ada"), (4, "Bo"), (6, "Cy"), (8, "Di") }.Select(r => (Name: r.Item2, Run: FlyAndUpload(r.Item1, 60, r.Item2))).ToList();
        var best = runs.OrderByDescending(r => r.Run.Score).Take(3).Select(r => r.Name);
        var di = runs[^1].Run;

        using var game = Open(seed: 3, name: "Di", before: () => GhostFile.Offer(Day, di.Score, di.Path));
        var ghosts = SceneObject.FindObjectOfType<GhostShips>()!;
        game.Host.StepUntilReal(() => ghosts.Flying.Count() == best.Append("Di").Distinct().Count() && LeaderboardsSend.instance!.dailyGhosts.Length == 3);
        game.Host.Step(30);

        // Di's own best flies from the ghost file; the board's three best join it, Di's entry there only once.
        Assert.Equal(best.Append("Di").Distinct().Order(), ghosts.Flying.Select(f => f.Run!.Name).Order());
        Assert.All(ghosts.Flying, f => Assert.True(f.Look.activeSelf, $"{f.Run!.Name}'s ghost is not shown"));
    }

    /// <summary>
    /// Flies a round of the day under the autopilot (twenty seconds, or longer, out among the
    /// satellites, asteroids and black holes), ends it and waits for the board's answer; returns
    /// its distance and path.
    /// </summary>
    private (int Score, byte[] Path) FlyAndUpload(int seed, int framesPerSecond, string name, int seconds = 20)
    {
        using var game = Open(seed, name);
        game.Ship.sceneObject.AddComponent<Autopilot>();
        game.Host.Step(seconds * framesPerSecond, 1f / framesPerSecond);
        game.Ship.sceneObject.SetActive(false);
        game.Ship.EndGamePanel();
        game.Host.StepUntilReal(() => game.Host.Log.Contains(LeaderboardsSend.DailyUploadSucceeded) || game.Host.Log.Errors.Any());
        Assert.Empty(game.Host.Log.Errors);
        Assert.True(game.Profile.playerDistanceVar > 500, $"the autopilot climbed only {game.Profile.playerDistanceVar}");
        return (game.Profile.playerDistanceVar, PathFormat.Write(SceneObject.FindObjectOfType<GhostRecorder>()!.Samples));
    }

    private GameSceneFixture Open(int seed, string name = "Ada", Action? before = null) => new(seed, settings: Settings(), day: Day, before: () =>
    {
        Platform.Services.Http = _web;
        GameManager.Profile.playerName = name;
        before?.Invoke();
    });

    private BuildSettings Settings() => BuildSettings.FromSources(Kelvora.Game.SceneData.KelvoraGame.Definition.Product, null, variable => variable switch
    {
        "KELVORA_LEADERBOARD_URL" => _server.LeaderboardUrl.ToString(),
        "KELVORA_LEADERBOARD_WRITE_CODE" => "daily-test-write",
        "KELVORA_LEADERBOARD_READ_CODE" => "daily-test-read",
        _ => null,
    }, []);

    /// <summary>A service clock standing at noon UTC of one day.</summary>
    private sealed class DayClock(DateOnly day) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(day.ToDateTime(new TimeOnly(12, 0)), TimeSpan.Zero);
    }
}
