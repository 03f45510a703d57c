/*
 * Plays rounds to their results with a prepared profile and checks the experience bar, the
 * rank-up, the rewards, the save and the buttons. ToResults sets the rounds played, flies and
 * loses a round and returns as the results open, with the bar still to run. From there a test
 * steps until the rank-up shows or Usable turns true, which marks the end of the bar. Ranks follow
 * the whole square root of the rounds, so the starting count decides whether the round ranks up.
 */
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.Round;

namespace Kelvora.Game.Tests.Round;

public class ResultsTests
{
    /// <summary>
    /// The number GameLocalization.Select takes for German, also used as languageChosen in the
    /// rank-up names below.
    /// </summary>
    private const int German = 2;

    /// <summary>A round played to its results by a profile that had played <paramref name="roundsBefore"/> rounds.</summary>
    private static RoundFixture ToResults(int roundsBefore, Action<GameVariables>? profile = null)
    {
        var round = new RoundFixture(before: r =>
        {
            r.Profile.numOfRoundsPlayed = roundsBefore;
            r.Profile.currentGems = 40;
            // The caller's changes come last, so they can replace the 40 gems set above.
            profile?.Invoke(r.Profile);
        });
        round.StepSeconds(1f);
        round.EndRoundByDeclining();
        // Stops at the first frame with the results open; the caller owns the fixture and disposes
        // it.
        round.StepUntil(() => round.ResultsOpen);
        return round;
    }

    /// <summary>The top title alone, with nothing of the bar beside it: no percentage under it, the badge at 100.</summary>
    private static void AssertTopRankShown(GameController gc)
    {
        Assert.True(gc.results.motherOfGodText.activeSelf);
        Assert.False(gc.results.xpSlider.sceneObject.activeSelf);
        // The percentage may be hidden through a parent, so this asks about the whole hierarchy
        // and not the object's own switch.
        Assert.False(gc.results.xpPercentTxt.sceneObject.activeInHierarchy);
        Assert.Equal("100", gc.results.xpSliderRankIndexText.text);
    }

    /// <summary>
    /// Both buttons stay locked while the bar runs, so the tests also use this to wait for its end.
    /// </summary>
    private static bool Usable(GameController gc) => gc.results.endGameRetryBtn.interactable && gc.results.endGameBackBtn.interactable;

    [Fact]
    public void The_first_round_fills_the_bar_in_five_seconds_and_ranks_up_to_Starter_with_six_gems()
    {
        using var round = ToResults(0);
        var gc = round.Controller;
        var saved = new GameVariables().LoadData()!;
        // The round and its distance are in the save as the results open, before the bar has
        // moved.
        Assert.Equal(1, saved.numOfRoundsPlayed);
        Assert.Equal(round.Profile.playerDistanceVar, saved.playerHighestDistanceVar);
        Assert.True(gc.results.achievedHighscoreEffect.activeSelf);
        Assert.Equal("0", gc.results.xpSliderRankIndexText.text);
        Assert.False(Usable(gc));

        round.StepSeconds(2.5f);
        // Half of the five seconds fills about half the bar.
        Assert.InRange(gc.results.xpSlider.value, 0.45f, 0.55f);
        Assert.False(gc.results.lvlUpPanel.activeSelf);
        // StepUntil returns the seconds it needed, which are added to the 2.5 already stepped.
        var took = 2.5f + round.StepUntil(() => gc.results.lvlUpPanel.activeSelf, 3f);
        Assert.InRange(took, 4.95f, 5.1f);

        Assert.Equal(1, round.Profile.playerRankIndex);
        Assert.Equal("Starter", round.Profile.playerRank);
        Assert.Equal("1", gc.results.rankIndex.text);
        Assert.Equal("STARTER", gc.results.rankName.text);
        Assert.Equal("6", gc.results.rankGemRewardText.text);
        // 40 gems at the start and 6 for rank 1.
        Assert.Equal(46, round.Profile.currentGems);
        Assert.Equal("46", gc.gemCountTxt.text);
        Assert.Equal(46, new GameVariables().LoadData()!.currentGems);
        // The bar starts over for the new rank: rank 1 begins at one round, so nothing of the way
        // to rank 2 is done.
        Assert.Equal(0f, gc.results.xpSlider.value);
        Assert.Equal("0%", gc.results.xpPercentTxt.text);
        Assert.Equal("1", gc.results.xpSliderRankIndexText.text);
        // About one tick every 0.08 s over five seconds; a tick in each frame or a single one
        // would fall outside.
        Assert.InRange(round.Played(GameSounds.ExperienceTick), 60, 67);
        Assert.Equal(1, round.Played(GameSounds.LevelUp));
        Assert.All(gc.results.rankShipReward, s => Assert.False(s.activeSelf));
        Assert.True(Usable(gc));
        // The results' buttons work again by now, but the selection goes to the panel on top so
        // that Enter continues there.
        Assert.Equal(gc.results.lvlUpContinueBtn.sceneObject, gc.eventSystem.currentSelectedGameObject);

        gc.results.lvlUpContinueBtn.onClick.Invoke();
        Assert.False(gc.results.lvlUpPanel.activeSelf);
        // Closing the rank-up hands the selection to retry, so the keyboard is not left on a
        // hidden button.
        Assert.Equal(gc.results.endGameRetryBtn.sceneObject, gc.eventSystem.currentSelectedGameObject);
    }

    /// <summary>
    /// Rank 1 reaches from 1 round to 4, a span of 3. Going from 2 rounds to 3 moves the bar from
    /// 1/3 to 2/3, and 66.67 is cut to 66%, not rounded to 67%.
    /// </summary>
    [Fact]
    public void Within_a_rank_the_bar_moves_by_one_span_and_ends_at_the_truncated_percentage()
    {
        // A best of 1,000,000 is out of reach, so the round sets no new best.
        using var round = ToResults(2, p => p.playerHighestDistanceVar = 1_000_000);
        var gc = round.Controller;
        // The bar may have moved a little by the first frame, hence a small range above 1/3.
        Assert.InRange(gc.results.xpSlider.value, 1f / 3f, 0.34f);
        Assert.False(gc.results.achievedHighscoreEffect.activeSelf);

        round.StepUntil(() => Usable(gc), 3f);

        Assert.Equal(2f / 3f, gc.results.xpSlider.value, 1e-6f);
        Assert.Equal("66%", gc.results.xpPercentTxt.text);
        Assert.False(gc.results.lvlUpPanel.activeSelf);
        Assert.Equal(1, round.Profile.playerRankIndex);
        Assert.Equal(40, round.Profile.currentGems);
        Assert.Equal(gc.results.endGameRetryBtn.sceneObject, gc.eventSystem.currentSelectedGameObject);
    }

    [Fact]
    public void When_the_profile_cannot_be_saved_the_results_show_and_work_and_one_line_says_why()
    {
        using var round = ToResults(2, p =>
        {
            // A best of 3 is soon beaten, so there is a new best that cannot be saved.
            p.playerHighestDistanceVar = 3;
            // Every save of the round fails.
            Platform.Services.DataFolder = new FullDiskDataFolder();
        });
        var gc = round.Controller;
        round.StepUntil(() => Usable(gc), 6f);
        // The line follows the writer's word that the results' own save failed too.
        ProfileWriter.WaitForWrites();
        round.Step();

        Assert.NotEqual("0", gc.results.roundDistanceText.text);
        // The new best counts in memory although no save succeeded.
        Assert.Equal(gc.results.roundDistanceText.text, gc.results.highestDistanceText.text);
        var line = gc.results.gameOverPanel.GetComponentsInChildren<SaveProblemLine>().Single().line;
        Assert.True(line.sceneObject.activeInHierarchy);
        Assert.Equal("The profile could not be saved: the disk is full.", line.text);
        // The line changes language as soon as another is selected, without a frame in between.
        GameLocalization.Select(German);
        Assert.Equal("Das Profil konnte nicht gespeichert werden: Der Datenträger ist voll.", line.text);

        // Enter works the selected retry button, so a failed save does not keep the player from
        // the next round.
        round.Tap("<Keyboard>/enter");
        Assert.Equal(SceneNames.Game, Scenes.ActiveSceneName);
        Assert.NotSame(gc, round.Controller);
    }

    [Fact]
    public void A_share_the_system_cannot_open_says_so_on_the_results_in_the_player_s_language()
    {
        using var round = ToResults(2);
        var sharing = round.Controller.results.gameOverPanel.GetComponentInChildren<share>()!;
        ((TestUrlOpener)Platform.Urls).refuses = true;

        sharing.shareScoreOnTwitter();

        // The failure line takes the place of the caption, so the two are not shown together.
        Assert.False(sharing.shareCaption!.activeSelf);
        var line = sharing.shareFailedLine!.GetComponent<Text>()!;
        Assert.True(line.sceneObject.activeInHierarchy);
        Assert.Equal("The page could not be opened on this computer.", line.text);
        GameLocalization.Select(German);
        Assert.Equal("Die Seite lässt sich auf diesem Computer nicht öffnen.", line.text);
    }

    [Fact]
    public void A_distance_equal_to_the_best_is_no_new_best()
    {
        using var round = new RoundFixture();
        round.StepSeconds(1f);
        round.LoseOnWall();
        // The distance no longer grows once the ship is lost, so the best can be set equal to it
        // here, before the results compare the two. A new best needs a greater distance.
        var best = round.Profile.playerHighestDistanceVar = round.Profile.playerDistanceVar;
        round.StepUntil(() => round.OfferOpen, 4f);
        round.Offer.dieBtn.onClick.Invoke();
        round.StepUntil(() => round.ResultsOpen);

        Assert.False(round.Controller.results.achievedHighscoreEffect.activeSelf);
        Assert.Equal(best.ToString(), round.Controller.results.highestDistanceText.text);
        Assert.Equal(best.ToString(), round.Controller.results.roundDistanceText.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reaching_rank_2_presents_its_ship_and_refunds_it_when_it_was_bought(bool bought)
    {
        // The fourth round reaches rank 2, whose ship is entry 1 of unlockedShips and entry 0 of
        // rankShipReward.
        using var round = ToResults(3, p => p.unlockedShips = [true, bought]);
        var gc = round.Controller;
        round.StepUntil(() => gc.results.lvlUpPanel.activeSelf, 6f);

        Assert.True(gc.results.rankShipReward[0].activeSelf);
        Assert.Equal(1, gc.results.rankShipReward.Count(s => s.activeSelf));
        Assert.Equal("14", gc.results.rankGemRewardText.text);
        // The counter shows 40 + 14 = 54 even when the refund of 100 has already raised the
        // profile to 154.
        Assert.Equal("54", gc.gemCountTxt.text);
        Assert.Equal(54 + (bought ? 100 : 0), round.Profile.currentGems);
        Assert.Equal(bought, gc.results.rankShipUnlockedGemPayoutText.transform.parent!.sceneObject.activeSelf);
        if (bought)
        {
            Assert.Equal("100", gc.results.rankShipUnlockedGemPayoutText.text);
        }
        // The refund reaches the save file with the next save, not at once.
        Assert.Equal(54, new GameVariables().LoadData()!.currentGems);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void The_rank_up_card_is_as_tall_as_what_it_shows(int roundsBefore, bool presentsShip)
    {
        using var round = ToResults(roundsBefore);
        var results = round.Controller.results;
        round.StepUntil(() => results.lvlUpPanel.activeSelf, 6f);
        // The panel has just opened; without a layout pass its rectangles would not yet fit what
        // it shows.
        UISystem.For(World.Required).UpdateLayout();

        // With a ship on the card the ship is the lowest thing shown, otherwise the gem reward is.
        var lowest = presentsShip
            ? results.rankShipReward.Single(s => s.activeSelf).GetComponent<RectTransform>()!.screenRect
            : results.rankGemRewardText.rectTransform.screenRect;
        var button = results.lvlUpContinueBtn.rectTransform.screenRect;
        var card = results.lvlUpContinueBtn.transform.parent!.sceneObject.GetComponent<RectTransform>()!.screenRect;

        // The button follows the last thing shown with little more than its own height between, and closes the card.
        Assert.InRange(button.yMin - lowest.yMax, 0f, button.height * 1.5f);
        Assert.InRange(card.yMax - button.yMax, 0f, button.height * 2f);
    }

    [Fact]
    public void A_profile_that_never_opened_the_shop_gets_the_ship_without_a_refund()
    {
        // The list is empty, so there is no entry 1 to read; the ship then counts as not bought
        // and 40 + 14 gems remain.
        using var round = ToResults(3, p => p.unlockedShips = []);
        round.StepUntil(() => round.Controller.results.lvlUpPanel.activeSelf, 6f);

        Assert.True(round.Controller.results.rankShipReward[0].activeSelf);
        Assert.False(round.Controller.results.rankShipUnlockedGemPayoutText.transform.parent!.sceneObject.activeSelf);
        Assert.Equal(54, round.Profile.currentGems);
    }

    [Fact]
    public void A_rank_outside_the_reward_table_presents_no_ship()
    {
        // The ninth round reaches rank 3, which pays 24 gems but has no ship to present.
        using var round = ToResults(8);
        round.StepUntil(() => round.Controller.results.lvlUpPanel.activeSelf, 6f);

        Assert.Equal(3, round.Profile.playerRankIndex);
        Assert.Equal("24", round.Controller.results.rankGemRewardText.text);
        Assert.All(round.Controller.results.rankShipReward, s => Assert.False(s.activeSelf));
    }

    [Theory]
    [InlineData(1, "POČETNIK")]
    [InlineData(2, "ANFÄNGER")]
    [InlineData(4, "DÉBUTANT")]
    public void The_rank_up_names_the_new_rank_in_the_player_s_language(int language, string shown)
    {
        using var round = ToResults(0, profile => profile.languageChosen = language);
        round.StepUntil(() => round.Controller.results.lvlUpPanel.activeSelf, 6f);

        // The name is translated and then shown in capitals, accented letters included.
        Assert.Equal(shown, round.Controller.results.rankName.text);
        // The save keeps the English name, whatever the language.
        Assert.Equal("Starter", round.Profile.playerRank);
    }

    [Fact]
    public void The_rank_up_to_100_pays_10500_gems_and_shows_the_top_title_instead_of_the_bar()
    {
        // Round 10,000 reaches rank 100. The pay of 100 × 105 is in line with 1 × 6, 2 × 7 and 3 ×
        // 8 for the first three ranks.
        using var round = ToResults(9_999);
        var gc = round.Controller;
        round.StepUntil(() => gc.results.lvlUpPanel.activeSelf, 6f);

        Assert.Equal("MOTHER OF GOD", gc.results.rankName.text);
        Assert.Equal("10500", gc.results.rankGemRewardText.text);
        AssertTopRankShown(gc);
    }

    [Fact]
    public void At_rank_100_the_round_is_counted_and_retry_and_back_are_usable_at_once()
    {
        using var round = ToResults(10_000);
        var gc = round.Controller;

        Assert.Equal(10_001, round.Profile.numOfRoundsPlayed);
        AssertTopRankShown(gc);
        // No frame is stepped before this: with no bar to fill, nothing holds the buttons back.
        Assert.True(Usable(gc));
        Assert.Equal(gc.results.endGameRetryBtn.sceneObject, gc.eventSystem.currentSelectedGameObject);
    }

    [Fact]
    public void Rounds_played_at_the_end_of_their_range_stay_there_and_keep_the_top_rank()
    {
        // One more round would overflow to a negative count, which ranks as 0, so the count must
        // stay at its limit. The stored rank is set to match the rounds.
        using var round = ToResults(int.MaxValue, p => p.playerRankIndex = RankNames.HighestIndex);

        Assert.Equal(int.MaxValue, new GameVariables().LoadData()!.numOfRoundsPlayed);
        Assert.Equal(RankNames.HighestIndex, round.Profile.playerRankIndex);
        AssertTopRankShown(round.Controller);
    }

    [Fact]
    public void Gems_at_the_end_of_their_range_stay_there_when_a_rank_up_pays()
    {
        // One below the limit, so the 10,500 gems for rank 100 would overflow if they were simply
        // added.
        using var round = ToResults(9_999, p => p.currentGems = int.MaxValue - 1);
        round.StepUntil(() => round.Controller.results.lvlUpPanel.activeSelf, 6f);

        Assert.Equal(int.MaxValue, round.Profile.currentGems);
        Assert.Equal(int.MaxValue, new GameVariables().LoadData()!.currentGems);
    }

    [Fact]
    public void A_pause_freezes_the_experience_bar()
    {
        using var round = ToResults(0);
        var gc = round.Controller;
        round.StepSeconds(1f);
        var value = gc.results.xpSlider.value;
        gc.PauseGameBtn();
        // The three seconds pass while the game is paused, so the bar has to keep exactly the
        // value it had.
        round.StepSeconds(3f);

        Assert.Equal(value, gc.results.xpSlider.value);
        Assert.False(Usable(gc));
    }

    [Fact]
    public void Retry_starts_a_fresh_round_and_back_goes_to_the_menu_from_which_a_round_starts_again()
    {
        using var round = ToResults(2);
        var first = round.Controller;
        round.StepUntil(() => Usable(first), 3f);
        round.Tap("<Keyboard>/enter");

        Assert.Equal(SceneNames.Game, Scenes.ActiveSceneName);
        Assert.NotSame(first, round.Controller);
        Assert.True(round.Profile.gameHasStarted);
        // The deaths of the lost round are not carried over to the new ship.
        Assert.Equal(0, round.Ship.deathsInGameCounter);

        round.EndRoundByDeclining();
        round.StepUntil(() => round.ResultsOpen);
        // This is the fourth round and reaches rank 2, so the bar runs to its end before the
        // buttons can be used.
        round.StepUntil(() => Usable(round.Controller), 6f);
        // The rank-up lies over the results and holds the selection, so the back button is worked
        // directly and not by a key.
        round.Controller.results.endGameBackBtn.onClick.Invoke();
        round.Step();
        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);

        // Enter on the menu starts a round with no selection made first, so the menu must open
        // with its start button ready.
        round.Tap("<Keyboard>/enter");
        Assert.Equal(SceneNames.Game, Scenes.ActiveSceneName);
        Assert.True(round.Profile.gameHasStarted);
    }

}
