/*
 * Checks the anchors that behave in their own way: asteroids that shrink away under a latched
 * ship, and satellites that lengthen its reach and drift to and fro. Tests about latching use
 * Beside to put the anchor next to a ship already in flight, then Latch and LetGo on the scene.
 * Tests about drifting place a satellite directly and compare its position with the path and clock
 * held in its AnchorSpecial. Placing, or switching off and on, is what starts an anchor afresh, so
 * the order of moving and activating matters.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Flight;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Course;

public sealed class SpecialAnchorTests : IDisposable
{
    private readonly CourseScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private PlayerController Ship => _scene.Ship;

    /// <summary>A special anchor beside the ship, well clear of the origin where vanished anchors wait.</summary>
    private SceneObject Beside(Template template)
    {
        _scene.Host.StepSeconds(3f);
        return CourseScene.Place(template, _scene.ShipPosition + new Vector3(4f, 0f, 0f));
    }

    /// <summary>
    /// Reads the voices recorded for a clip in this scene's world; the cast throws if the world has
    /// some other playback.
    /// </summary>
    private List<HeardVoice> Heard(AudioClip clip) => ((HeadlessAudioPlayback)AudioSystem.For(_scene.Host.World).playback).VoicesOf(clip);

    [Fact]
    public void An_asteroid_lasts_one_over_its_shrink_speed_of_latching_then_throws_the_ship_off()
    {
        var rock = Beside(CourseTemplates.Asteroid);
        var special = rock.GetComponent<AnchorSpecial>()!;
        _scene.Latch(rock.transform);
        Assert.True(special.playerIsAttachedToMe);
        Assert.True(special.particleOnVanish!.activeSelf);

        var lasted = _scene.StepUntilOff(rock);

        // The scale falls by shrinkSpeed a second from 1, so at a speed of 0.5 the rock would last
        // 2 s. The margins are about one 1/60 s frame below and two above.
        Assert.InRange(lasted, 1f / special.shrinkSpeed - 0.02f, 1f / special.shrinkSpeed + 0.04f);
        // A vanished rock waits at the origin with no size.
        Assert.Equal(Vector3.Zero, rock.transform.position);
        Assert.Equal(Vector3.Zero, rock.transform.localScale);
        Assert.False(special.playerIsAttachedToMe);
        Assert.False(special.particleOnVanish.activeSelf);
        Assert.Single(Heard(CourseSounds.AsteroidCrumble));
        Assert.Equal(ShipMode.ShipFlyingForward, Ship.ourShipMode);
        var y = _scene.ShipPosition.Y;
        _scene.Host.StepSeconds(0.5f);
        Assert.Equal(ShipMode.ShipFlyingForward, Ship.ourShipMode);
        // The mode alone could read as flying while the ship hangs still, so it must also have
        // climbed.
        Assert.True(_scene.ShipPosition.Y > y + 2f);
    }

    [Fact]
    public void An_asteroid_keeps_the_size_it_shrank_to_until_it_is_placed_again()
    {
        var rock = Beside(CourseTemplates.Asteroid);
        var special = rock.GetComponent<AnchorSpecial>()!;
        _scene.Latch(rock.transform);
        // Half the full lifetime leaves about half the size; the range below takes up the frames
        // spent on latching and letting go.
        _scene.Host.StepSeconds(0.5f / special.shrinkSpeed);
        _scene.LetGo();
        var half = rock.transform.localScale;
        Assert.InRange(half.X, 0.45f, 0.55f);

        _scene.Host.StepSeconds(1f);
        Assert.Equal(half, rock.transform.localScale);
        Assert.True(rock.activeSelf);

        // Switching off and on is what a fresh placement does to a pooled rock, and the activation
        // restores the full size.
        rock.SetActive(false);
        rock.SetActive(true);
        Assert.Equal(Vector3.One, rock.transform.localScale);
    }

    [Fact]
    public void A_satellite_doubles_the_reach_while_the_ship_swings_about_it()
    {
        var satellite = Beside(CourseTemplates.Satellite);
        var reach = Ship.maxSwingDistance;

        _scene.Latch(satellite.transform);
        Assert.Equal(reach * 2f, Ship.maxSwingDistance);
        _scene.Host.StepSeconds(1f);
        // Still swinging after a second, so the reach goes back below because of the release and
        // not because the tether was lost earlier.
        Assert.Equal(ShipMode.ShipRotating, Ship.ourShipMode);

        _scene.LetGo();
        Assert.Equal(reach, Ship.maxSwingDistance);
    }

    [Theory]
    [InlineData(3f, -3f)]
    [InlineData(-2f, 4f)]
    [InlineData(0f, 6f)]
    public void A_satellite_drifts_across_the_middle_and_back(float startX, float endX)
    {
        _scene.Host.Step();
        // The drift needs no ship; a ship climbing through x = 0 would fly into the satellite.
        Ship.sceneObject.SetActive(false);
        var satellite = CourseScene.Place(CourseTemplates.Satellite, new Vector3(startX, 80f, 0f));
        var special = satellite.GetComponent<AnchorSpecial>()!;
        var start = new Vector3(startX, 80f, 0f);

        // Both ends of the path are set by the time Place returns, before another frame runs.
        Assert.Equal(start, special.startPos);
        // The far end is 6 units across, towards the other side: 3 goes to -3 and -2 goes to 4. A
        // start at 0 is treated as left and goes to 6.
        Assert.Equal(endX, special.endPos.X);
        Assert.InRange(MathF.Abs(special.endPos.Y - 80f), 2f, special.randomDistanceToTravel);

        // Progress grows by moveSpeed a second, so one way takes its inverse: 4 s at a speed of
        // 0.25. The second trip brings the satellite back to the start.
        var trip = 1f / special.moveSpeed;
        _scene.Host.StepSeconds(trip, 0.02f);
        Assert.True(Vector3.Distance(special.endPos, satellite.transform.position) < 0.05f);
        _scene.Host.StepSeconds(trip, 0.02f);
        Assert.True(Vector3.Distance(start, satellite.transform.position) < 0.05f);
    }

    [Fact]
    public void A_placed_again_satellite_carries_on_its_drift_clock()
    {
        _scene.Host.Step();
        var satellite = CourseScene.Place(CourseTemplates.Satellite, new Vector3(2f, 80f, 0f));
        var special = satellite.GetComponent<AnchorSpecial>()!;
        _scene.Host.StepSeconds(1f, 0.02f);
        var clock = special.timePassed;

        satellite.SetActive(false);
        // Moved while off, so that the activation takes this spot as the new start of the path.
        satellite.transform.position = new Vector3(-4f, 150f, 0f);
        satellite.SetActive(true);
        _scene.Host.Step(1, 0.02f);

        // One 0.02 s frame is added to the old clock, which the new placement did not reset.
        Assert.Equal(clock + 0.02f, special.timePassed, 4);
        // The share of the path covered so far. It describes the outward trip, while it is no more
        // than 1, and puts the satellite partway along its new path at once.
        var along = special.timePassed * special.moveSpeed;
        Assert.True(Vector3.Distance(special.startPos + (special.endPos - special.startPos) * along, satellite.transform.position) < 0.01f);
    }

    [Fact]
    public void An_anchor_of_unknown_kind_says_so_on_activation_and_every_frame()
    {
        var odd = new SceneObject("Odd");
        // The kind is set in the initialiser, before the component is added, so the activation
        // already sees it.
        odd.AddComponent(new AnchorSpecial { anchorType = (AnchorType)7 });
        _scene.Host.Step(3);

        // One line from the activation and one from each of the three frames.
        Assert.Equal(4, _scene.Host.Log.Lines.Count(l => l.Text == "default"));
    }
}
