/*
 * Checks what happens when the ship flies into gems and power-ups: the count, the sound, the burst
 * and, for the nuke, the cleared anchors. Most tests step the scene once, place a pickup a short
 * way ahead with Ahead, and step until it is out of sight, which is the sign that it was
 * collected. The results are then read from the profile, the ship, the audio playback or the
 * scene. All tests work on a CourseScene whose own spawners are off, so nothing else lies in the
 * way.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Course;

public sealed class PickupTests : IDisposable
{
    private readonly CourseScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Measured from where the ship is at the moment of the call, so a second pickup lands ahead of
    /// the ship's new place.
    /// </summary>
    private Vector3 Ahead(float dy) => _scene.ShipPosition + new Vector3(0f, dy, 0f);

    [Fact]
    public void A_gem_adds_one_to_the_gems_already_owned_and_bursts_in_front_of_the_course()
    {
        // Starting from 41 tells adding one apart from setting the count to one.
        _scene.Profile.currentGems = 41;
        var shown = new SceneObject("GemCount").AddComponent<Text>();
        _scene.Ship.gc.gemCountTxt = shown;
        _scene.Host.Step();
        var gem = CourseScene.Place(CourseTemplates.GemCyanPickup, Ahead(2f));
        // Noted before the gem is collected, because the burst is expected where the gem was
        // placed, shifted by 4 towards negative z.
        var at = gem.transform.position;

        _scene.StepUntilOff(gem);

        Assert.Equal(42, _scene.Profile.currentGems);
        Assert.Equal("42", shown.text);
        var burst = SceneObject.Find("GemBurstCyan");
        Assert.NotNull(burst);
        Assert.Equal(at + new Vector3(0f, 0f, -4f), burst.transform.position);
    }

    [Fact]
    public void Only_the_ship_collects_a_gem()
    {
        _scene.Host.Step();
        var gem = CourseScene.Place(CourseTemplates.GemCyanPickup, new Vector3(5f, 30f, 0f));
        var other = new SceneObject("Rock") { tag = Tags.Obstacle };
        other.transform.position = gem.transform.position;
        // The rock sits right on the gem as a trigger, so the two overlap from the start. The ship
        // is about 30 units away and cannot reach them in ten steps.
        other.AddComponent<SphereCollider>().isTrigger = true;

        _scene.Host.Step(10);

        Assert.True(gem.activeSelf);
        Assert.Equal(0, _scene.Profile.currentGems);
    }

    [Fact]
    public void A_gem_spins_about_its_own_axes_on_physics_steps()
    {
        var gem = CourseScene.Place(CourseTemplates.GemCyanPickup, new Vector3(5f, 30f, 0f));
        gem.transform.eulerAngles = new Vector3(-43f, 0f, 0f);
        var spin = gem.GetComponent<GemPickUp>()!.eulerAngleVelocity;

        _scene.Host.Step(25, 0.02f);

        // 25 steps of 0.02 s make half a second, hence spin * 0.5. Multiplying the spin on the
        // right turns the gem about its own tilted axes; on the left it would turn about the
        // world's.
        var expected = QuaternionX.Euler(-43f, 0f, 0f) * QuaternionX.Euler(spin * 0.5f);
        Assert.True(QuaternionX.Angle(expected, gem.transform.rotation) < 0.5f, $"{gem.transform.eulerAngles}");
    }

    [Fact]
    public void The_nuke_ends_the_swing_and_clears_the_band_of_anchors_round_the_ship_height()
    {
        _scene.Host.StepSeconds(3f);
        var held = CourseScene.Anchor(_scene.ShipPosition + new Vector3(4f, 0f, 0f));
        _scene.Latch(held.transform);
        _scene.Host.Step(5);
        // The band follows the ship's height; the swing moves it by a fraction of a unit a frame.
        var y = _scene.ShipPosition.Y;
        // The band reaches between 19 and 21 units above the ship, and between 19 and 25 below it.
        // The anchor at x = -40 shows that sideways distance does not matter.
        var inside = new[] { held, CourseScene.Anchor(new Vector3(-40f, y + 19f, 0f)), CourseScene.Anchor(new Vector3(6f, y - 19f, 0f)) };
        var outside = new[] { CourseScene.Anchor(new Vector3(0f, y + 21f, 0f)), CourseScene.Anchor(new Vector3(3f, y - 25f, 0f)) };
        // CourseScene.Anchor makes bare scene objects, so they have to be added to the field's
        // pool by hand to count as its anchors.
        _scene.Field.anchorPool.AddRange(inside.Concat(outside));

        // During a swing the ship's nose no longer points up the course, so the nuke goes one unit
        // along the ship's own up direction.
        var nuke = CourseScene.Place(CourseTemplates.Nuke, _scene.ShipPosition + _scene.Ship.transform.up);
        _scene.StepUntilOff(nuke);

        // The fire button is still held from Latch, so it is the nuke that ends the swing, not a
        // release.
        Assert.Equal(ShipMode.ShipFlyingForward, _scene.Ship.ourShipMode);
        Assert.True(_scene.Ship.boundaryCollidersOn);
        Assert.False(_scene.Ship.tether.lR.enabled);
        Assert.All(inside, a => Assert.False(a.activeSelf));
        // Cleared anchors are moved to the origin as well as switched off, including the one the
        // ship was swinging round.
        Assert.All(inside, a => Assert.Equal(Vector3.Zero, a.transform.position));
        Assert.All(outside, a => Assert.True(a.activeSelf));
        Assert.True(SceneObject.Find("NukeBlast") is not null);
    }

    /// <summary>
    /// Each row gives the template, the clip's name and the burst's name. Both gems share one sound
    /// but have bursts of their own.
    /// </summary>
    public static TheoryData<Template, string, string> Collectables => new()
    {
        { CourseTemplates.GemCyanPickup, "Gem", "GemBurstCyan" },
        { CourseTemplates.GemMagentaPickup, "Gem", "GemBurstMagenta" },
        { CourseTemplates.SlowTime, "Slow time", "SlowTimeBurst" },
        { CourseTemplates.SpeedUp, "Speed up", "SpeedUpBurst" },
        { CourseTemplates.Nuke, "Explosion", "NukeBlast" },
    };

    [Theory]
    [MemberData(nameof(Collectables))]
    public void Each_thing_collected_is_heard_once_and_bursts_in_its_own_colours(Template template, string sound, string burst)
    {
        _scene.Host.Step();
        var placed = CourseScene.Place(template, Ahead(1.5f));
        // A power-up hides the pickup under its group; a gem hides itself.
        var collected = placed.GetComponent<GemPickUp>() is null ? placed.transform.GetChild(0).sceneObject : placed;

        _scene.StepUntilOff(collected);

        var heard = ((HeadlessAudioPlayback)AudioSystem.For(_scene.Host.World).playback).voices;
        // Filters by clip name, so other sounds playing at the time do not disturb the count.
        Assert.Single(heard, v => v.clip.name == sound);
        Assert.True(SceneObject.Find(burst) is { activeSelf: true });
    }

    [Fact]
    public void A_collected_power_up_shows_again_when_its_group_is_placed_again()
    {
        _scene.Host.Step();
        var group = CourseScene.Place(CourseTemplates.SlowTime, Ahead(1.5f));
        var pickup = group.transform.GetChild(0).sceneObject;
        _scene.StepUntilOff(pickup);
        Assert.True(group.activeSelf);

        // Switching the group off and on again stands for the pool reusing it. The hidden child
        // must come back with it, or a reused group would be empty.
        group.SetActive(false);
        group.transform.position = Ahead(30f);
        group.SetActive(true);

        Assert.True(pickup.activeSelf);
    }

    [Fact]
    public void A_burst_that_has_played_is_shown_again_instead_of_a_new_one()
    {
        _scene.Host.Step();
        var gem = CourseScene.Place(CourseTemplates.GemMagentaPickup, Ahead(1.5f));
        _scene.StepUntilOff(gem);
        var burst = SceneObject.Find("GemBurstMagenta")!;
        // The burst switches itself off once it has played, and only then is it free to be shown
        // again.
        _scene.Host.StepUntil(() => !burst.activeSelf, 2f);

        var next = CourseScene.Place(CourseTemplates.GemMagentaPickup, Ahead(1.5f));
        _scene.StepUntilOff(next);

        // The same object as before is on again at the second gem's place, which shows that it was
        // reused.
        Assert.True(burst.activeSelf);
        Assert.Equal(next.transform.position + new Vector3(0f, 0f, -4f), burst.transform.position);
    }
}
