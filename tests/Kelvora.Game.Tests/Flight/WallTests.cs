/*
 * Checks that boundary colliders fill the space from the walls outwards at several heights, and
 * that they cost the ship its life only when it is not latched. The first test probes the space
 * with overlap spheres; the second swings the ship to a chosen point, releases it and looks at
 * whether it survived.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Flight;

public class WallTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(600f)]
    [InlineData(5000f)]
    public void Everything_from_the_walls_outwards_is_deadly_wherever_the_ship_is_up_the_course(float height)
    {
        using var scene = new FlightScene();
        scene.Ship.transform.position = new Vector3(0f, height, 0f);

        scene.Host.StepSeconds(0.5f);

        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var outwards in new[] { 0f, 3f, 30f })
            {
                // Offsets of 0, 3 and 30 probe the wall itself and the space behind it, so a thin
                // wall with a gap beyond would fail.
                var beyond = new Vector3(side * (GameSceneSettings.WallX + outwards), height, 0f);
                Assert.Contains(Physics.OverlapSphere(beyond, 0.5f), c => c.tag == Tags.Boundary);
            }
        }
        // A radius one unit short of the walls shows that the course between them is clear.
        Assert.DoesNotContain(Physics.OverlapSphere(new Vector3(0f, height, 0f), GameSceneSettings.WallX - 1f), c => c.tag == Tags.Boundary);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_swing_may_cross_a_wall_but_a_release_beyond_it_loses_the_ship(bool releaseBeyond, bool threeD)
    {
        using var scene = new FlightScene(threeD: threeD);
        // The swing is a circle of radius 7 about x = 7, reaching x = 14 at its far side. The
        // other release point, just above y = 5, is on the near side at about x = 2.1, well before
        // the wall.
        var anchor = FlightScene.Anchor(new Vector3(7f, 0f, 0f));
        scene.WaitForTarget(anchor);
        scene.PressFire();

        // Clockwise round the anchor: over the top, then out across the right wall.
        scene.Host.StepUntil(() => releaseBeyond ? scene.ShipPosition.X > GameSceneSettings.WallX + 1f : scene.ShipPosition.Y > 5f, maxSeconds: 3f);
        // Still latched, the ship must be alive here even when it is already past the wall.
        Assert.True(scene.Ship.sceneObject.activeInHierarchy);
        scene.ReleaseFire();
        scene.Host.StepSeconds(0.2f);

        Assert.Equal(releaseBeyond, !scene.Ship.sceneObject.activeInHierarchy);
        Assert.Equal(releaseBeyond ? 1 : 0, scene.Ship.deathsInGameCounter);
    }
}
