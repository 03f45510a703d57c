/*
 * Checks when holding fire attaches the ship to an anchor, and what a latch and a release switch
 * on and off. A latch shows in several places at once: the ship's mode, the tether, the walls and
 * their material, and the dots along the swing's circle. Tests with a still ship use exact
 * distances from the origin; the others let the ship fly towards an anchor or past nothing at all.
 * Targeting must have chosen an anchor before a press can latch onto it.
 */
using System.Numerics;
using Kelvora.Game.Flight;

namespace Kelvora.Game.Tests.Flight;

public class LatchTests
{
    /// <summary>
    /// The number is added to the reach, so 0 puts the anchor exactly at the limit, which does not
    /// latch: the distance must be strictly smaller.
    /// </summary>
    [Theory]
    [InlineData(-6f, true)]
    [InlineData(-0.01f, true)]
    [InlineData(0f, false)]
    [InlineData(0.01f, false)]
    [InlineData(2f, false)]
    public void Fire_latches_only_onto_a_target_closer_than_the_reach(float beyondReach, bool latches)
    {
        using var scene = new FlightScene();
        var distance = scene.Ship.maxSwingDistance + beyondReach;
        var anchor = FlightScene.Anchor(new Vector3(distance, 0f, 0f));
        // Anchors beyond the reach are chosen as targets too, so in those rows it is the distance
        // that refuses the latch and not a missing target.
        scene.WaitForTarget(anchor);

        scene.PressFire();
        // The button stays down for three more frames, so a latch that came late would also be
        // caught.
        scene.Host.Step(3);

        Assert.Equal(latches ? ShipMode.ShipRotating : ShipMode.ShipFlyingForward, scene.Ship.ourShipMode);
        Assert.Equal(latches, scene.Ship.tether.lR.enabled);
        Assert.Equal(latches, scene.Ship.tether.lRDestinationImage.activeSelf);
        Assert.Equal(!latches, scene.WallsOn);
        Assert.Equal(latches ? scene.Ship.wallLooks.boundaryOffMaterial : scene.Ship.wallLooks.boundaryOnMaterial, scene.Ship.wallLooks.boundaryRenderers[0].material);
        foreach (var dot in scene.Ship.swingDots.anchorCirclePathSpriteObjects)
        {
            var position = dot.transform.position;
            if (latches)
            {
                // While swinging, every dot lies on the circle round the anchor whose radius is
                // the ship's distance; otherwise all of them wait at the parking place.
                Assert.Equal(distance, Vector3.Distance(position, anchor.transform.position), 3);
            }
            else
            {
                Assert.Equal(ShipSwingDots.DotParking, position);
            }
        }
    }

    [Fact]
    public void Letting_go_ends_the_swing_and_puts_the_walls_back_on()
    {
        using var scene = new FlightScene();
        var anchor = FlightScene.Anchor(new Vector3(-5f, 0f, 0f));
        scene.WaitForTarget(anchor);
        scene.PressFire();
        scene.Host.Step(10);
        Assert.False(scene.WallsOn);

        // ReleaseFire runs a single frame, so everything checked below must be undone within it,
        // and the ship must be ready to latch again.
        scene.ReleaseFire();

        Assert.Equal(ShipMode.ShipFlyingForward, scene.Ship.ourShipMode);
        Assert.True(scene.WallsOn);
        Assert.Equal(scene.Ship.wallLooks.boundaryOnMaterial, scene.Ship.wallLooks.boundaryRenderers[1].material);
        Assert.False(scene.Ship.tether.lR.enabled);
        Assert.False(scene.Ship.tether.lRSourceImage.activeSelf);
        Assert.All(scene.Ship.swingDots.anchorCirclePathSpriteObjects, dot => Assert.Equal(ShipSwingDots.DotParking, dot.transform.position));
        Assert.True(scene.Ship.readyToAttach);
    }

    [Fact]
    public void Fire_held_before_the_target_is_in_reach_latches_on_the_first_frame_it_comes_within_reach()
    {
        using var scene = new FlightScene(stillShip: false);
        // About 16.3 units from the start and 3 to the side, so the ship flies towards it and
        // comes into reach on the way.
        var anchor = FlightScene.Anchor(new Vector3(3f, 16f, 0f));
        scene.PressFire();
        var reach = scene.Ship.maxSwingDistance;
        var before = float.PositiveInfinity;

        // The condition runs after every frame and also does the checking: until the latch it
        // stores the latest distance, so before ends as the distance one frame earlier.
        scene.Host.StepUntil(() =>
        {
            if (scene.Ship.ourShipMode == ShipMode.ShipRotating)
            {
                return true;
            }
            before = Vector3.Distance(scene.ShipPosition, anchor.transform.position);
            // Until the latch, every frame with the button held lets go: tether off, walls on.
            Assert.False(scene.Ship.tether.lR.enabled);
            Assert.True(scene.WallsOn);
            return false;
        }, maxSeconds: 3f);

        Assert.Equal(anchor.transform, scene.Target);
        Assert.True(scene.Ship.distanceToAnchor < reach, $"latched at {scene.Ship.distanceToAnchor}");
        // The ship covers at most speed / 60 in a frame, so a smaller earlier distance would mean
        // that it was already in reach and latched too late.
        Assert.True(before >= reach - scene.Ship.speed / 60f, $"the frame before it was already {before} away");
        Assert.True(scene.Ship.tether.lR.enabled);
        Assert.False(scene.WallsOn);
    }

    [Fact]
    public void Fire_held_with_nothing_in_reach_flies_straight_on()
    {
        using var scene = new FlightScene(stillShip: false);
        scene.PressFire();

        scene.Host.StepSeconds(1f);

        // Proves that the button still counts as held, so the straight flight is not the result of
        // a press that was lost.
        Assert.True(scene.Ship.actions.Player.Fire.IsInProgress());

        Assert.Equal(ShipMode.ShipFlyingForward, scene.Ship.ourShipMode);
        Assert.Equal(0f, scene.ShipPosition.X, 4);
        Assert.True(scene.ShipPosition.Y > 5f, $"ship at {scene.ShipPosition}");
        Assert.True(scene.WallsOn);
        Assert.False(scene.Ship.tether.lR.enabled);
    }
}
