/*
 * Checks what a new round sets up from the profile: the chosen ship's model alone under its
 * parent, the gem count on display, a cleared distance and end-of-round buttons that cannot yet be
 * pressed.
 */
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Shop;

namespace Kelvora.Game.Tests.Round;

public class RoundStartTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(12)]
    public void The_selected_ship_is_placed_under_the_ship_with_its_own_model(int selected)
    {
        using var round = new RoundFixture(before: r =>
        {
            r.Profile.selectedShip = selected;
            r.Profile.currentGems = 321;
            // A leftover distance from an earlier round, so that the 0 expected below proves the
            // start of the round cleared it.
            r.Profile.playerDistanceVar = 999;
        });
        var gc = round.Controller;

        Assert.Equal(ShipCatalogue.Ships.Count, gc.playerShipTemplates.Length);
        Assert.Equal(ShipCatalogue.Ships.Count, ShipModels.Count);
        Assert.Equal(1, gc.spawnShipParent.childCount);
        var look = gc.spawnShipParent.GetChild(0).sceneObject;
        Assert.Equal(System.Numerics.Vector3.Zero, look.transform.localPosition);
        Assert.Equal(selected, look.GetComponent<Ship>()!.shipData!.ShipIndex);
        var meshes = look.GetComponentsInChildren<MeshRenderer>().Select(r => r.mesh).ToList();
        // Compares the sequence, so the renderers must come in the same order as the parts of the
        // model.
        Assert.Equal(ShipModels.Build(selected).Parts.Select(p => p.Mesh), meshes);
        Assert.Equal("321", gc.gemCountTxt.text);
        Assert.Equal(0, round.Profile.playerDistanceVar);
        Assert.False(gc.results.endGameRetryBtn.interactable);
        Assert.False(gc.results.endGameBackBtn.interactable);
    }
}
