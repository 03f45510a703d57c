/*
 * Checks the second chance offered after a ship's first loss: a countdown that ends the round, a
 * decline, or a watched advert that revives the ship. OfferOpen brings a RoundFixture to the
 * moment the offer appears; a test then presses buttons, sets what the advert service will report,
 * or lets time run. Paths that end the round finish in AssertEndedOnce, which keeps stepping so
 * that a second ending would show. An advert's report comes a frame after the press, so tests step
 * before checking its effects.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Flight;
using Kelvora.Game.SceneData;
using Kelvora.Game.Tests.Round;

namespace Kelvora.Game.Tests.Adverts;

public sealed class ExtraLifeTests
{
    /// <summary>A round whose ship has just been lost for the first time and whose offer is open.</summary>
    private static RoundFixture OfferOpen(Action<RoundFixture>? before = null)
    {
        // The callback goes into the fixture's constructor, so a caller's platform or advert
        // settings are in place before the flight, the loss and the wait for the offer. The caller
        // owns the fixture and must dispose it.
        var round = new RoundFixture(before: before);
        round.StepSeconds(0.5f);
        round.LoseOnWall();
        round.StepUntil(() => round.OfferOpen, 4f);
        return round;
    }

    /// <summary>The round has ended exactly once and stays ended: one upload, one counted round.</summary>
    private static void AssertEndedOnce(RoundFixture round)
    {
        round.StepUntil(() => round.ResultsOpen, 10f);
        // Eight seconds is longer than the whole countdown of about five, so a countdown still
        // running behind the results would end the round again and fail the counts below.
        round.StepSeconds(8f);
        Assert.False(round.Profile.gameHasStarted);
        Assert.Single(round.Uploads);
        Assert.Equal(1, round.Profile.numOfRoundsPlayed);
        Assert.False(round.OfferOpen);
    }

    [Fact]
    public void Left_alone_the_heart_drains_over_the_countdown_and_then_the_round_ends_once()
    {
        using var round = OfferOpen();
        Assert.Equal(round.Offer.dieBtn.sceneObject, round.Offer.eventSystem.currentSelectedGameObject);
        // Half of a countdown of about five seconds, so the heart should be near 0.5. The later
        // 2.6 seconds bring the total to 5.1, just past the end.
        round.StepSeconds(2.5f);
        Assert.InRange(round.Offer.heartImageFill.fillAmount, 0.45f, 0.55f);
        Assert.True(round.Profile.gameHasStarted);

        round.StepSeconds(2.6f);
        Assert.False(round.OfferOpen);
        AssertEndedOnce(round);
    }

    [Fact]
    public void Declining_ends_the_round_at_once_and_the_countdown_does_not_end_it_again()
    {
        using var round = OfferOpen();
        round.StepSeconds(1f);
        // No frame is stepped between this press and the checks down to the end height, so
        // declining must close the offer and end the round within the click itself.
        round.Offer.dieBtn.onClick.Invoke();

        Assert.Equal(1, round.Played(GameSounds.Click));
        Assert.False(round.OfferOpen);
        Assert.False(round.Profile.gameHasStarted);
        Assert.Equal(round.Profile.playerDistanceVar.ToString(), round.Controller.endHeightText.text);
        AssertEndedOnce(round);
    }

    [Fact]
    public void A_pause_holds_the_countdown()
    {
        using var round = OfferOpen();
        round.StepSeconds(1f);
        var fill = round.Offer.heartImageFill.fillAmount;
        // Ten stepped seconds would outlast the countdown twice over. At time scale 0 the fill
        // must not move at all, hence the exact comparison.
        Time.timeScale = 0f;
        round.StepSeconds(10f);
        Assert.Equal(fill, round.Offer.heartImageFill.fillAmount);
        Assert.True(round.OfferOpen);
    }

    [Fact]
    public void A_watched_advert_revives_the_ship_at_x_0_pointing_up_with_the_space_round_it_cleared()
    {
        using var round = OfferOpen();
        var ship = round.Ship;
        var lostAt = ship.transform.position;
        var anchors = SceneObject.FindObjectOfType<Kelvora.Game.Course.AnchorCreation>()!.anchorPool;
        // ToList fixes the choice of two pooled anchors now; a lazy query would run again after
        // SetActive and pick different ones.
        var near = anchors.Where(a => !a.activeSelf).Take(2).ToList();
        // Measured from where the ship comes back, (0, lostAt.Y), this anchor is about 12.4 away
        // (3 across, 12 up) and the next about 30.3. The first must be cleared and the second
        // kept, so the two bracket the reach of the clearing.
        near[0].transform.position = new Vector3(3f, lostAt.Y + 12f, 0f);
        near[1].transform.position = new Vector3(-4f, lostAt.Y + 30f, 0f);
        near.ForEach(a => a.SetActive(true));
        // Mines and girders feel the ship only through a part tagged as a boundary.
        var mine = SceneObject.Instantiate(CourseTemplates.Mine, new Vector3(-5f, lostAt.Y + 8f, 0f), Quaternion.Identity);
        var girder = SceneObject.Instantiate(CourseTemplates.DebrisBar, new Vector3(5f, lostAt.Y - 6f, 0f), Quaternion.Identity);
        // Both timers and the rotating mode get values that a revival has to undo; otherwise the
        // checks further down could pass without any reset.
        ship.speedEffects.speedupTimer = 4f;
        ship.speedEffects.slowdownTimer = 4f;
        ship.ourShipMode = ShipMode.ShipRotating;

        round.Offer.rewardBtn.onClick.Invoke();
        Assert.False(round.OfferOpen);
        Assert.False(round.Offer.rewardBtn.interactable);
        // The advert's report arrives at the start of the next frame; a paused frame keeps the ship where the revival put it.
        Time.timeScale = 0f;
        round.Step();

        Assert.True(ship.sceneObject.activeSelf);
        Assert.Equal(new Vector3(0f, lostAt.Y, 0f), ship.transform.position);
        Assert.Equal(Vector3.UnitY, ship.transform.up, new Vector3Comparer(1e-4f));
        Assert.Equal(ShipMode.ShipFlyingForward, ship.ourShipMode);
        Assert.Equal(0f, ship.speedEffects.speedupTimer);
        Assert.Equal(0f, ship.speedEffects.slowdownTimer);
        Assert.False(near[0].activeSelf);
        Assert.Equal(Vector3.Zero, near[0].transform.position);
        Assert.True(near[1].activeSelf);
        foreach (var obstacle in new[] { mine, girder })
        {
            Assert.False(obstacle.activeSelf, obstacle.name);
            Assert.Equal(Vector3.Zero, obstacle.transform.position);
        }
        Assert.All(ship.boundaryColliders, wall => Assert.True(wall.enabled && wall.sceneObject.activeInHierarchy));
        // One load came with the start of the round; the second replaces the advert just shown.
        Assert.Equal(2, round.Adverts.calls.Count(c => c == "Load Rewarded_Android"));
        Assert.True(round.Profile.gameHasStarted);
        Assert.Empty(round.Uploads);
    }

    [Fact]
    public void After_a_revival_the_next_loss_ends_the_round_without_an_offer()
    {
        using var round = OfferOpen();
        round.Offer.rewardBtn.onClick.Invoke();
        // The revival comes with the advert's report, not with the press, so frames must run
        // before the ship can be lost again.
        round.StepSeconds(0.5f);

        round.LoseOnWall();
        Assert.False(round.Profile.gameHasStarted);
        Assert.Equal(2, round.Ship.deathsInGameCounter);
        round.StepSeconds(4f);
        Assert.False(round.OfferOpen);
        AssertEndedOnce(round);
    }

    /// <summary>
    /// The last row sets Completed along with a show error: the error decides, and the ship stays
    /// lost.
    /// </summary>
    [Theory]
    [InlineData(AdvertShowCompletionState.Skipped, null)]
    [InlineData(AdvertShowCompletionState.Undetermined, null)]
    [InlineData(AdvertShowCompletionState.Completed, AdvertShowError.NotReady)]
    public void An_accepted_advert_that_is_not_watched_to_the_end_ends_the_round_as_a_decline_would(AdvertShowCompletionState outcome, AdvertShowError? failure)
    {
        using var round = OfferOpen();
        round.Adverts.showOutcome = outcome;
        round.Adverts.showError = failure;

        round.Offer.rewardBtn.onClick.Invoke();
        round.Step();

        Assert.False(round.Ship.sceneObject.activeSelf);
        AssertEndedOnce(round);
        if (failure is not null)
        {
            Assert.Contains(round.Host.Log.Lines, l => l.Text == "Error showing Ad Unit Rewarded_Android: NotReady - test show failure");
        }
    }

    [Fact]
    public void Keyboard_players_reach_the_advert_button_from_the_preselected_decline()
    {
        using var round = OfferOpen();
        round.Tap("<Keyboard>/upArrow");
        Assert.Equal(round.Offer.rewardBtn.sceneObject, round.Offer.eventSystem.currentSelectedGameObject);
        round.Tap("<Keyboard>/enter");

        Assert.Contains("Show Rewarded_Android", round.Adverts.calls);
        Assert.True(round.Ship.sceneObject.activeSelf);
    }

    [Fact]
    public void Reports_for_another_placement_change_nothing()
    {
        using var round = OfferOpen();
        // The handler is called directly, with ids that differ first by platform and then only in
        // letter case, so the match must be exact. Otherwise Completed would revive the ship and
        // Skipped would end the round.
        round.Offer.OnAdShowComplete("Rewarded_iOS", AdvertShowCompletionState.Completed);
        round.Offer.OnAdShowComplete("rewarded_android", AdvertShowCompletionState.Skipped);

        Assert.False(round.Ship.sceneObject.activeSelf);
        Assert.True(round.OfferOpen);
        Assert.True(round.Profile.gameHasStarted);
    }

    [Theory]
    [InlineData(PlatformKind.IOS, "Rewarded_iOS")]
    [InlineData(PlatformKind.Android, "Rewarded_Android")]
    [InlineData(PlatformKind.Windows, "Rewarded_Android")]
    public void The_placement_follows_the_platform_and_phones_preselect_nothing(PlatformKind platform, string placement)
    {
        using var round = OfferOpen(r => r.Identity.platform = platform);

        // The whole call list is compared in order: one initialisation, one load and nothing shown
        // yet. Windows uses the Android placement.
        Assert.Equal(["Initialize", "Load " + placement], round.Adverts.calls);
        Assert.True(round.Offer.rewardBtn.interactable);
        var mobile = platform is PlatformKind.IOS or PlatformKind.Android;
        Assert.Equal(mobile ? null : round.Offer.dieBtn.sceneObject, round.Offer.eventSystem.currentSelectedGameObject);
    }

    [Fact]
    public void A_failed_load_is_one_log_line_and_the_offer_can_still_be_declined()
    {
        using var round = OfferOpen(r => r.Adverts.loadError = AdvertLoadError.NoFill);

        Assert.Equal("Error loading Ad Unit Rewarded_Android: NoFill - test load failure", Assert.Single(round.Host.Log.Errors).Text);
        // With no advert loaded the reward button stays off, unlike the decline button pressed
        // next.
        Assert.False(round.Offer.rewardBtn.interactable);
        round.Offer.dieBtn.onClick.Invoke();
        AssertEndedOnce(round);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code, which a
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
