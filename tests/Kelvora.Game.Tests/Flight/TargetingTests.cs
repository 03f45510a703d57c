/*
 * Checks when the ship's target is chosen, kept and dropped. The detector lists the anchors within
 * its volume, and the seeker picks from them once per slowUpdateInterval, so the list can change
 * before the target does. The tests compare list, target and elapsed time, and show that a latch
 * holds the target until the release.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Flight;

namespace Kelvora.Game.Tests.Flight;

public class TargetingTests
{
    [Fact]
    public void The_target_stays_the_anchor_latched_onto_for_the_whole_swing_and_is_chosen_afresh_after_the_release()
    {
        // A first latch beyond 11 holds the ship still on its circle, so the distances stay put.
        using var scene = new FlightScene(reach: 15f);
        var latched = FlightScene.Anchor(new Vector3(-11.5f, 0f, 0f));
        scene.WaitForTarget(latched);
        scene.PressFire();
        // At 3 against 11.5 this anchor would win a fresh choice, so keeping the old target shows
        // that the latch prevents one.
        var nearer = FlightScene.Anchor(new Vector3(3f, 0f, 0f));

        scene.Host.StepSeconds(1f);

        Assert.Contains(nearer.transform, scene.Ship.anchSeeker.anchorDetectScript.anchorsToTarget);
        Assert.Equal(latched.transform, scene.Target);
        Assert.Equal(ShipMode.ShipRotating, scene.Ship.ourShipMode);

        scene.ReleaseFire();
        var waited = scene.Host.StepUntil(() => scene.Target == nearer.transform, maxSeconds: 1f);
        Assert.True(waited <= scene.Ship.anchSeeker.slowUpdateInterval + 1e-3f, $"chosen after {waited} s");
    }

    [Fact]
    public void Before_the_first_choice_there_is_no_target_and_fire_does_not_latch()
    {
        using var scene = new FlightScene();
        FlightScene.Anchor(new Vector3(-3f, 0f, 0f));
        scene.PressFire();

        scene.Host.StepUntil(() =>
        {
            // Asserting inside the condition checks the mode whenever StepUntil evaluates it, up
            // to the moment a target appears.
            Assert.Equal(ShipMode.ShipFlyingForward, scene.Ship.ourShipMode);
            return scene.Target is not null;
        }, maxSeconds: 1f);

        // The first choice comes after a full interval, less 1 ms for rounding in the summed frame
        // times.
        Assert.True(Time.time >= scene.Ship.anchSeeker.slowUpdateInterval - 1e-3f, $"chosen at {Time.time} s");
    }

    [Fact]
    public void An_anchor_that_leaves_the_volume_stays_the_target_until_the_next_choice()
    {
        using var scene = new FlightScene();
        var anchor = FlightScene.Anchor(new Vector3(-3f, 0f, 0f));
        scene.WaitForTarget(anchor);
        var seeker = scene.Ship.anchSeeker;

        // At 60 units away the anchor leaves the detector's list within one step, while the target
        // still waits for the next choice.
        anchor.transform.position = new Vector3(-60f, 0f, 0f);
        scene.Host.Step();

        Assert.DoesNotContain(anchor.transform, seeker.anchorDetectScript.anchorsToTarget);
        Assert.Equal(anchor.transform, scene.Target);
        scene.Host.StepUntil(() => scene.Target is null, maxSeconds: seeker.slowUpdateInterval + 0.05f);
    }
}
