/*
 * Creates the hotseat round's controller and hands it the shared ship templates, which are in
 * catalogue order.
 */
using Kelvora.Engine;
using Kelvora.Game.Hotseat;

namespace Kelvora.Game.SceneData;

/// <summary>The hotseat round.</summary>
public static class HotseatGameScene
{
    public static void Build()
    {
        var controller = new SceneObject("HotseatGameController").AddComponent<HotseatGameController>();
        controller.playerShipTemplates = ShipTemplates.All;
    }
}
