using Kelvora.Engine;
using Kelvora.Game.Adverts;
using Kelvora.Game.Art;
using Kelvora.Game.Flight;
using Kelvora.Game.Round;
using static Kelvora.Game.SceneData.GameSceneSettings;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The round's own parts of the game scene: the round controller's wiring, the start-and-finish
/// line, the rank table, the ship's looks, what a crash leaves behind, the extra-life offer with
/// the advert service's start-up, and the round's screens.
/// </summary>
public static class RoundSetup
{
    public static void Wire(GameController controller, PlayerController ship, Transform shipLookParent, SceneObject walls)
    {
        controller.cameras = ship.cameras;
        controller.startAndFinishLine = RoundLooks.FinishLine(2f * WallX, out var distanceText).transform;
        controller.endHeightText = distanceText;
        controller.backgroundGO = walls;
        controller.playerShipTemplates = ShipTemplates.All;
        controller.spawnShipParent = shipLookParent;
        controller.results.ranks = new SceneObject("Ranks").AddComponent<Ranks>();

        ship.explosion.playerGibs = RoundLooks.ShipDebris;
        ship.explosion.sphereGibs = RoundLooks.AnchorShardSets;
        ship.explosion.deathParticles = RoundLooks.ShipExplosionSparks;
        ship.explosion.destroyShipAudioClip = GameSounds.Explosion;
        controller.btnAudioClip = GameSounds.Click;
        controller.results.xpBarAudioClip = GameSounds.ExperienceTick;
        controller.results.lvlUpAudioClip = GameSounds.LevelUp;

        AdsInitializer.Create(new SceneObject("AdsInitializer"), Platform.Settings);
        var offer = new SceneObject("ExtraLife").AddComponent<Ads_ExtraLife>();
        offer.btnAudioClip = GameSounds.Click;
        RoundScreens.Build(controller, offer, ship);
        var restart = new SceneObject("RestartShortcut").AddComponent<RestartShortcut>();
        restart.gc = controller;
        restart.ship = ship;
    }
}
