using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Course;
using Kelvora.Game.Hotseat;
using Kelvora.Game.Round;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The hotseat round: one ship for every player the lobby carried in, side by side at the bottom
/// of the single round's course (its anchor field, pickups and hazards), each flying by the single
/// round's rules with walls of its own; the cameras, the lower boundary and one drawn pair of walls
/// follow the leading ship. Built in frame order: ships, then the leader's focus, then what follows it.
/// </summary>
public static class HotseatGameScene
{
    /// <summary>Units between neighbouring ships at the start.</summary>
    public const float StartSpacing = 4.5f;

    public static void Build()
    {
        var setups = PlayerHotseatSetupManager.instance?.playerSetups ?? [];
        var controller = new SceneObject("HotseatGameController").AddComponent<HotseatGameController>();
        controller.sceneObject.AddComponent<GameSpeedAssist>();
        controller.playerShipTemplates = ShipTemplates.All;

        var hud = ScreenParts.Layer("HotseatHud", 0);
        var racers = new List<HotseatPlayerController>();
        for (var i = 0; i < setups.Count; i++)
        {
            racers.Add(BuildPlayer(setups[i], controller, StartX(i, setups.Count), hud, i, setups.Count));
        }
        // Made after the ships, so it reads their positions of this frame; before the cameras, so they follow it at once.
        var focus = new SceneObject("LeaderFocus").AddComponent<LeaderFocus>();
        focus.ships = racers.ConvertAll(r => r.ship);

        var rig2D = GameScene.BuildCameraRig("CameraRig2D", focus.transform, orthographic: true);
        var rig3D = GameScene.BuildCameraRig("CameraRig3D", focus.transform, orthographic: false);
        GameScene.BuildLowerBoundary(focus.transform);
        FlyingShip.BuildWalls("Walls", focus.transform, solid: false, shown: true);
        controller.cameras = GameScene.Cameras(rig2D, rig3D);
        foreach (var racer in racers)
        {
            racer.ship.cameras = controller.cameras;
        }

        if (racers.Count > 0)
        {
            focus.anchorField = GameScene.BuildCourse(racers[0].ship);
            focus.gems = SceneObject.FindObjectOfType<RandomGemSpawning>(includeInactive: true);
            focus.pickups = SceneObject.FindObjectOfType<RandomPickupSpawning>(includeInactive: true);
            focus.obstacles = SceneObject.FindObjectOfType<ObstacleSpawner>(includeInactive: true);
        }
        GameScene.BuildView(rig2D, rig3D);
        controller.scoreboard = HotseatScoreboardScreen.Build(setups.Count);
    }

    private static float StartX(int slot, int count) => (slot - ((count - 1) * 0.5f)) * StartSpacing;

    private static HotseatPlayerController BuildPlayer(PlayerSetup setup, HotseatGameController game, float x, Transform hud, int slot, int slots)
    {
        var flying = new FlyingShip(" " + setup.DisplayName, showWalls: false);
        flying.Ship.transform.position = new Vector3(x, 0f, 0f);
        HotseatLooks.Mark(flying.Ship.transform, setup.playerIndex);
        var ship = flying.Fly([], setup.playerColor);
        ship.fireAction = setup.playerInput.actions.FindAction("Fire", throwIfNotFound: true);
        ship.explosion.playerGibs = RoundLooks.ShipDebris;
        ship.explosion.sphereGibs = RoundLooks.AnchorShardSets;
        ship.explosion.deathParticles = RoundLooks.ShipExplosionSparks;
        ship.explosion.destroyShipAudioClip = GameSounds.Explosion;

        var player = new SceneObject(setup.DisplayName).AddComponent<HotseatPlayerController>();
        player.setup = setup;
        player.ship = ship;
        player.shipLook = flying.Look;
        player.game = game;
        player.nameTag = HotseatLooks.NameTag(setup);
        player.distanceTxt = HotseatScoreboardScreen.HudDistance(hud, setup, slot, slots);
        ship.round = player;
        game.players.Add(player.sceneObject);
        return player;
    }
}
