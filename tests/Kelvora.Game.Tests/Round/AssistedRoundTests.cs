using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Tests.Round;

/// <summary>Rounds flown with the assists: slower, by taps, and what they count for.</summary>
public sealed class AssistedRoundTests
{
    private const string Fire = "<Keyboard>/space";

    [Theory]
    [InlineData(100, false, true)]
    [InlineData(60, false, false)]
    [InlineData(100, true, false)]
    public void An_assisted_round_counts_for_experience_but_is_not_uploaded_and_the_results_say_so(int speed, bool tap, bool uploaded)
    {
        using var round = new RoundFixture(before: _ =>
        {
            Assists.GameSpeedPercent = speed;
            Assists.TapToLatch = tap;
        });
        var rounds = round.Profile.numOfRoundsPlayed;
        round.StepSeconds(1f);
        round.LoseOnWall();
        // The offer comes after three seconds of game time, later in real time when the game runs slower.
        round.StepUntil(() => round.OfferOpen, 8f);
        round.Offer.dieBtn.onClick.Invoke();
        round.StepUntil(() => round.ResultsOpen, 10f);

        Assert.Equal(uploaded, round.Uploads.Any());
        Assert.Equal(rounds + 1, round.Profile.numOfRoundsPlayed);
        Assert.True(round.Profile.playerHighestDistanceVar > 0);
        var notes = round.Controller.results.gameOverPanel.GetComponentsInChildren<Kelvora.Game.Frontend.LocalizedText>(includeInactive: true);
        Assert.Equal(!uploaded, notes.Any(n => n.Entry?.key == "results.assisted" && n.Target!.text.StartsWith("Assists on")));
    }

    [Fact]
    public void At_half_speed_the_round_runs_on_half_the_game_time_through_a_pause_and_the_menu_after_has_full_speed()
    {
        using var round = new RoundFixture(before: _ => Assists.GameSpeedPercent = 50);
        Assert.Equal(0.5f, Time.timeScale);
        var start = Time.time;
        round.StepSeconds(2f);
        Assert.Equal(1f, Time.time - start, 1);

        round.Controller.PauseGameBtn();
        Assert.Equal(0f, Time.timeScale);
        round.Controller.PauseResumeBtn();
        Assert.Equal(0.5f, Time.timeScale);

        round.Host.LoadScene(SceneNames.Menu);
        round.Step();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void With_tap_to_latch_a_tap_latches_the_ship_which_swings_with_the_key_up_until_the_next_tap()
    {
        using var round = new RoundFixture(before: _ => Assists.TapToLatch = true);
        round.StepSeconds(0.5f);
        var anchor = SceneObject.FindObjectOfType<AnchorCreation>()!.anchorPool.First(a => !a.activeSelf);
        anchor.transform.position = round.Ship.transform.position + new Vector3(-5f, 3f, 0f);
        anchor.SetActive(true);
        round.Step(2);

        round.Tap(Fire);
        round.StepSeconds(0.5f);
        Assert.Equal(ShipMode.ShipRotating, round.Ship.ourShipMode);

        round.Tap(Fire);
        Assert.Equal(ShipMode.ShipFlyingForward, round.Ship.ourShipMode);
    }

    /// <summary>
    /// Tapping at the moments a player would press and let go flies the very same path as holding
    /// between them: tap mode changes how the button is worked, never what can be flown, so it
    /// opens no way round the skill of timing each latch and each release.
    /// </summary>
    [Fact]
    public void Taps_at_the_moments_of_each_press_and_release_fly_the_same_path_as_holding_between_them()
    {
        int[] moments = [20, 45, 80, 100, 140, 175, 200, 240, 270, 300, 330, 380, 420, 450, 500, 530];

        var held = Fly(tapMode: false, moments);
        var tapped = Fly(tapMode: true, moments);

        Assert.True(held.Swung, "the timeline latched onto no planet, so it proves nothing");
        Assert.Equal(held.Path.Count, tapped.Path.Count);
        for (var i = 0; i < held.Path.Count; i++)
        {
            Assert.True(Vector3.Distance(held.Path[i], tapped.Path[i]) < 1e-4f, $"frame {i}: {held.Path[i]} held, {tapped.Path[i]} tapped");
        }
    }

    private static (List<Vector3> Path, bool Swung) Fly(bool tapMode, int[] moments)
    {
        using var round = new RoundFixture(before: _ => Assists.TapToLatch = tapMode);
        var path = new List<Vector3>();
        var swung = false;
        for (var frame = 0; frame < 600 && round.Ship.sceneObject.activeSelf; frame++)
        {
            var moment = Array.IndexOf(moments, frame);
            if (moment >= 0)
            {
                // Holding presses at even moments and lets go at odd ones; tapping taps at every one.
                if (tapMode || moment % 2 == 0)
                {
                    InputTestDevices.Press(Fire);
                }
                else
                {
                    InputTestDevices.Release(Fire);
                }
            }
            else if (tapMode && Array.IndexOf(moments, frame - 2) >= 0)
            {
                InputTestDevices.Release(Fire);
            }
            round.Step();
            path.Add(round.Ship.transform.position);
            swung |= round.Ship.ourShipMode == ShipMode.ShipRotating;
        }
        return (path, swung);
    }
}
