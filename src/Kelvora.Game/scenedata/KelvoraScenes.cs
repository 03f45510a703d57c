using Kelvora.Engine;
using Kelvora.Game.Common;

namespace Kelvora.Game.SceneData;

/// <summary>The game's scenes in build order; the splash comes first, so a plain start opens it.</summary>
public static class KelvoraScenes
{
    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog()
            .Add(SceneNames.Splash, SplashScene.Build)
            .Add(SceneNames.Menu, MenuScene.Build)
            .Add(SceneNames.Game, GameScene.Build)
            .Add(SceneNames.HotseatMenu, HotseatMenuScene.Build)
            .Add(SceneNames.HotseatGame, HotseatGameScene.Build)
            .Add(SceneNames.ShopShips, ShopScene.Build)
            .Add(SceneNames.Leaderboard, LeaderboardScene.Build);
        catalog.BeforeEachScene = Survivors.Ensure;
        return catalog;
    }
}
