/*
 * Checks the flight rules that hold from frame to frame: what a pause stops, how speed builds up,
 * and how score and speed factors follow the height. Each test makes a FlightScene with a moving
 * ship, since a still one has a top speed of 0 and could never gain speed. Frames are stepped by
 * hand, so the expected values can be worked out exactly or within a frame's gain.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Flight;

namespace Kelvora.Game.Tests.Flight;

public class FlightRulesTests
{
    [Fact]
    public void At_time_scale_0_fire_is_ignored_and_nothing_moves_but_the_speed_still_builds_up_to_the_cap()
    {
        using var scene = new FlightScene(stillShip: false);
        var anchor = FlightScene.Anchor(new Vector3(-4f, 3f, 0f));
        // With a target already chosen, the press below is ignored because of the pause and not
        // for want of an anchor.
        scene.WaitForTarget(anchor);
        var position = scene.ShipPosition;
        var speed = scene.Ship.speed;
        Time.timeScale = 0f;

        scene.PressFire();
        scene.Host.Step(9);

        Assert.Equal(ShipMode.ShipFlyingForward, scene.Ship.ourShipMode);
        Assert.False(scene.Ship.tether.lR.enabled);
        Assert.True(scene.WallsOn);
        Assert.Equal(position, scene.ShipPosition);
        // PressFire runs one frame and Step nine more, so ten frames of acceleration are added
        // even though the ship stands still.
        Assert.Equal(speed + 10 * scene.Ship.accel, scene.Ship.speed, 4);

        scene.Host.Step(100);
        Assert.Equal(scene.Ship.topSpeed * scene.Ship.shipMaxSpeedByDistanceMod, scene.Ship.speed);
        Assert.Equal(position, scene.ShipPosition);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_ship_gains_speed_as_fast_at_any_frame_rate(int framesPerSecond)
    {
        using var scene = new FlightScene(stillShip: false);
        scene.Ship.speed = 0f;

        // Half a second at each rate: 15, 30 or 72 frames.
        scene.Host.Step(framesPerSecond / 2, 1f / framesPerSecond);

        // 0.25 for each 1/60 s: 7.5 a half second, give or take the last frame's step.
        Assert.InRange(scene.Ship.speed, 7.5f - 0.5f * 60f / framesPerSecond, 7.5f + 0.01f);
        // Had the ship reached its cap, the rates would agree whatever the gain per frame.
        Assert.True(scene.Ship.speed < scene.Ship.topSpeed);
    }

    [Fact]
    public void Flying_down_the_screen_lowers_the_score_with_the_height_and_below_0_the_score_and_speed_factors_stand_still()
    {
        using var scene = new FlightScene(stillShip: false);
        scene.Ship.transform.SetPositionAndRotation(new Vector3(0f, 25f, 0f), QuaternionX.Euler(new Vector3(0f, 0f, 180f)));
        // Drops the positions recorded before the ship was moved to height 25 and turned nose
        // down.
        scene.Ship.positionQueue.Clear();
        scene.Host.Step();
        var scores = new List<int>();

        scene.Host.StepUntil(() =>
        {
            var y = scene.ShipPosition.Y;
            if (y >= 0f)
            {
                // Four points a unit, cut to a whole number: a height of 24.9 gives 99. The speed
                // factor grows by 1 for every 30,000 points, so it is about 1.0033 there.
                Assert.Equal((int)(y * 4f), scene.Profile.playerDistanceVar);
                Assert.Equal(y * 4f / 30000f + 1f, scene.Ship.shipMaxSpeedByDistanceMod, 6);
                scores.Add(scene.Profile.playerDistanceVar);
            }
            return y < -5f;
        }, maxSeconds: 5f);
        var lastScore = scores[^1];
        var lastFactor = scene.Ship.shipMaxSpeedByDistanceMod;
        scene.Host.StepSeconds(1f);

        Assert.True(scores[0] >= 96, $"started at {scores[0]}");
        // Sorting from high to low changes nothing, so the score never rose on the way down; equal
        // neighbours are allowed.
        Assert.Equal(scores.OrderByDescending(s => s), scores);
        Assert.True(scene.ShipPosition.Y < -20f);
        // The last values noted at or above height 0 must still stand more than 20 units below it.
        Assert.Equal(lastScore, scene.Profile.playerDistanceVar);
        Assert.Equal(lastFactor, scene.Ship.shipMaxSpeedByDistanceMod);
        Assert.Equal(lastFactor, scene.Ship.rotateAroundAnchorSpeedByDistanceMod);
    }
}
