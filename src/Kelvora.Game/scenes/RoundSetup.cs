using Kelvora.Engine;
using Kelvora.Game.Flight;
using Kelvora.Game.Round;
using static Kelvora.Game.SceneData.GameSceneSettings;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The round's own parts of the game scene: the round controller's wiring, the start-and-finish
/// line, the rank table, the ship's looks and what a crash leaves behind.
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
        controller.ranks = new SceneObject("Ranks").AddComponent<Ranks>();

        ship.playerGibs = RoundLooks.ShipDebris;
        ship.sphereGibs = RoundLooks.AnchorShardSets;
        ship.deathParticles = RoundLooks.ShipExplosionSparks;
    }
}
