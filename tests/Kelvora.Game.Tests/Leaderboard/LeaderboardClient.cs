using Kelvora.Engine;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Leaderboard;

/// <summary>A headless world holding one leaderboard client made with the given build settings (the built-in ones by default).</summary>
internal sealed class LeaderboardClient : IDisposable
{
    public const string MenuScene = "menu";
    public const string OtherScene = "other";

    public LeaderboardClient(Func<string, string?>? environment = null)
    {
        Host = new HeadlessHost(new SceneCatalog()
            .Add(MenuScene, () => new SceneObject("LeaderboardsSend").AddComponent<LeaderboardsSend>())
            .Add(OtherScene, () => new SceneObject("LeaderboardsSend copy").AddComponent<LeaderboardsSend>()));
        Platform.Services.Settings = BuildSettings.FromSources(KelvoraGame.Definition.Product, null, environment ?? (_ => null), []);
        Host.LoadScene(MenuScene);
        Client = LeaderboardsSend.instance!;
    }

    public HeadlessHost Host { get; }

    public LeaderboardsSend Client { get; }

    public TestHttpClient Web => (TestHttpClient)Platform.Http;

    public IReadOnlyList<LogLine> Log => Host.Log.Lines;

    /// <summary>The list as "name=score" pairs joined by ";".</summary>
    public string List => string.Join(";", Client.highscoresList.Select(h => $"{h.username}={h.score}"));

    public void Dispose() => Host.Dispose();
}
