/*
 * Pairs each scene name with the method that builds that scene, and returns the filled catalogue.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;

namespace Kelvora.Game.SceneData;

/// <summary>The game's scenes in build order.</summary>
public static class KelvoraScenes
{
    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog()
            .Add(SceneNames.Menu, MenuScene.Build)
            .Add(SceneNames.Game, GameScene.Build)
            .Add(SceneNames.HotseatMenu, HotseatMenuScene.Build)
            .Add(SceneNames.HotseatGame, HotseatGameScene.Build)
            .Add(SceneNames.ShopShips, ShopScene.Build)
            .Add(SceneNames.Leaderboard, LeaderboardScene.Build);
        // Scene builders rely on this: MenuScene.Build, for one, reads GameManager.Instance
        // without checking that it exists.
        catalog.BeforeEachScene = Survivors.Ensure;
        return catalog;
    }
}
