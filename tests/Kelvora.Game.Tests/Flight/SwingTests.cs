/*
 * Checks how the ship circles an anchor once fire latches it: which way it turns, how fast, and
 * what a latch at 11 units or more does. The tests share one path: place an anchor, wait until it
 * is the target, press fire, step a fixed number of frames, then compare the ship with its state
 * at the latch. The wait must come before the press, since the press latches the current target.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Flight;

namespace Kelvora.Game.Tests.Flight;

public class SwingTests
{
    [Theory]
    [InlineData(-5f, 0f, 1f)]
    [InlineData(-0.5f, 5f, 1f)]
    [InlineData(0f, 5f, -1f)]
    [InlineData(0.5f, 5f, -1f)]
    [InlineData(5f, 0f, -1f)]
    [InlineData(4f, -3f, -1f)]
    public void The_ship_swings_anticlockwise_round_an_anchor_left_of_its_nose_and_clockwise_otherwise(float x, float y, float direction)
    {
        using var scene = new FlightScene();
        var centre = new Vector3(x, y, 0f);
        var anchor = FlightScene.Anchor(centre);
        scene.WaitForTarget(anchor);
        scene.PressFire();
        var start = scene.AngleAround(centre);

        scene.Host.Step(10);

        Assert.Equal(direction, scene.Ship.anchorAndShipRotationDir);
        var turned = MathX.DeltaAngle(start, scene.AngleAround(centre));
        Assert.Equal(MathF.Sign(direction), MathF.Sign(turned));
        // The radius of the circle is the distance at the latch, so an anchor at (4, -3) keeps the
        // ship 5 away all through the swing.
        Assert.Equal(centre.Length(), Vector3.Distance(scene.ShipPosition, centre), 3);
        Assert.Equal(0f, scene.ShipPosition.Z);
    }

    /// <summary>
    /// The multiplier falls in steps with distance: 3.99 and 4.01 stand on either side of a step,
    /// and 10.99 is just inside the last one.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 3.0f)]
    [InlineData(2.5f, 2.2f)]
    [InlineData(3.99f, 1.5f)]
    [InlineData(4.01f, 1.3f)]
    [InlineData(5.5f, 1.05f)]
    [InlineData(6.5f, 0.95f)]
    [InlineData(7.5f, 0.85f)]
    [InlineData(8.5f, 0.75f)]
    [InlineData(9.5f, 0.65f)]
    [InlineData(10.99f, 0.55f)]
    public void The_swing_rate_is_230_degrees_a_second_times_the_multiplier_for_its_distance(float distance, float multiplier)
    {
        using var scene = new FlightScene(reach: 12f);
        var centre = new Vector3(-distance, 0f, 0f);
        var anchor = FlightScene.Anchor(centre);
        scene.WaitForTarget(anchor);
        scene.PressFire();
        var start = scene.AngleAround(centre);

        scene.Host.Step(12);

        Assert.Equal(multiplier, scene.Ship.rotationSpeedMulti);
        // Twelve frames at 60 a second are 0.2 s, so 1.05 gives 48.3 degrees. The fastest case
        // turns 138, short of the half turn at which an angle difference would wrap.
        var expected = 230f * multiplier * 12f / 60f;
        Assert.Equal(expected, MathX.DeltaAngle(start, scene.AngleAround(centre)), expected * 0.005f);
    }

    [Fact]
    public void A_first_latch_at_11_or_more_holds_the_ship_still_on_its_circle()
    {
        using var scene = new FlightScene(reach: 15f);
        var anchor = FlightScene.Anchor(new Vector3(-11.5f, 0f, 0f));
        scene.WaitForTarget(anchor);
        scene.PressFire();
        var latchedAt = scene.ShipPosition;

        scene.Host.Step(30);

        Assert.Equal(ShipMode.ShipRotating, scene.Ship.ourShipMode);
        Assert.True(scene.Ship.tether.lR.enabled);
        // No earlier swing has set a multiplier, so it is still 0 and the latched ship does not
        // move.
        Assert.Equal(0f, scene.Ship.rotationSpeedMulti);
        Assert.Equal(latchedAt, scene.ShipPosition);
    }

    [Fact]
    public void A_latch_at_11_or_more_swings_at_the_rate_of_the_swing_before()
    {
        using var scene = new FlightScene(reach: 15f);
        var near = FlightScene.Anchor(new Vector3(-5.5f, 0f, 0f));
        scene.WaitForTarget(near);
        scene.PressFire();
        scene.Host.Step(5);
        scene.ReleaseFire();
        SceneObject.Destroy(near);
        // The first swing has moved the ship, so the far anchor is placed from where it is now.
        // Lying to the right, it makes the expected turn negative.
        var centre = scene.ShipPosition + new Vector3(11.5f, 0f, 0f);
        var far = FlightScene.Anchor(centre);
        scene.WaitForTarget(far);

        scene.PressFire();
        var start = scene.AngleAround(centre);
        scene.Host.Step(12);

        Assert.Equal(1.05f, scene.Ship.rotationSpeedMulti);
        var expected = -230f * 1.05f * 12f / 60f;
        Assert.Equal(expected, MathX.DeltaAngle(start, scene.AngleAround(centre)), MathF.Abs(expected) * 0.005f);
    }
}
