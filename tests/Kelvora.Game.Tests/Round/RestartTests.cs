/*
 * Loses a first round, stops at a chosen moment of its ending and presses a key there. PlayTo
 * walks through the ending in order and returns at the moment asked for. The tests then compare
 * the save, the uploads and the controller with what a full ending leaves behind. A new controller
 * object is the sign that the scene was loaded again.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Tests.Round;

/// <summary>
/// R (or the pad's north button) after a loss: the next round starts at once, and the round just
/// lost counts exactly as if the player had gone through the offer, the results and the rank-up.
/// A first round ranks up to 1 and pays 6 gems, so every step of that ending shows in the save.
/// </summary>
public class RestartTests
{
    private const int GemsBefore = 40;

    public static TheoryData<string, string> Moments => new()
    {
        { "just lost", "<Keyboard>/r" },
        { "offer open", "<Keyboard>/r" },
        { "finishing", "<Keyboard>/r" },
        { "bar filling", "<Keyboard>/r" },
        { "rank-up shown", "<Keyboard>/r" },
        { "offer open", "<Gamepad>/buttonNorth" },
    };

    /// <summary>
    /// With no rounds played before, the lost round is the first and reaches rank 1.
    /// </summary>
    private static RoundFixture FirstRound() => new(before: r =>
    {
        r.Profile.numOfRoundsPlayed = 0;
        r.Profile.currentGems = GemsBefore;
    });

    private static void PlayTo(RoundFixture round, string moment)
    {
        round.StepSeconds(1f);
        round.LoseOnWall();
        if (moment == "just lost")
        {
            return;
        }
        round.StepUntil(() => round.OfferOpen, 4f);
        if (moment == "offer open")
        {
            return;
        }
        round.Offer.dieBtn.onClick.Invoke();
        round.Step(5);
        if (moment == "finishing")
        {
            return;
        }
        round.StepUntil(() => round.ResultsOpen);
        round.StepSeconds(1f);
        // "bar filling" has no return of its own: it ends here, one second into the five that the
        // bar takes.
        if (moment == "rank-up shown")
        {
            round.StepUntil(() => round.Controller.results.lvlUpPanel.activeSelf, 6f);
        }
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void One_press_starts_the_next_round_with_the_lost_one_counted_once(string moment, string control)
    {
        using var round = FirstRound();
        PlayTo(round, moment);
        // The controller and the distance are taken before the press, because the next round
        // replaces the controller and flies a distance of its own.
        var lost = round.Controller;
        var distance = round.Profile.playerDistanceVar;

        round.Tap(control);

        Assert.NotSame(lost, round.Controller);
        Assert.Equal(SceneNames.Game, Scenes.ActiveSceneName);
        Assert.True(round.Ship.sceneObject.activeSelf);
        Assert.True(round.Profile.gameHasStarted);
        var saved = new GameVariables().LoadData()!;
        // One round, rank 1 and 40 + 6 = 46 gems. A skipped step of the ending would leave a value
        // too low, and a repeated one would raise the rounds or the gems.
        Assert.Equal((1, 1, GemsBefore + 6, distance), (saved.numOfRoundsPlayed, saved.playerRankIndex, saved.currentGems, saved.playerHighestDistanceVar));
        Assert.Single(round.Uploads);

        // Nothing of the lost round follows into the new one.
        round.StepSeconds(6f);
        Assert.Single(round.Uploads);
        Assert.Equal(1, round.Profile.numOfRoundsPlayed);
    }

    [Fact]
    public void In_flight_the_restart_key_does_nothing()
    {
        using var round = FirstRound();
        round.StepSeconds(1f);
        var flying = round.Controller;

        round.Tap("<Keyboard>/r");

        Assert.Same(flying, round.Controller);
        Assert.True(round.Ship.sceneObject.activeSelf);
        // An upload here would mean the running round had been ended and counted.
        Assert.Empty(round.Uploads);
    }

    [Fact]
    public void Fire_while_the_bar_fills_completes_it_and_the_rank_up_at_once()
    {
        using var round = FirstRound();
        PlayTo(round, "bar filling");
        var gc = round.Controller;
        // Makes sure the rank-up is still to come, so that it is the press that opens it.
        Assert.False(gc.results.lvlUpPanel.activeSelf);

        round.Tap("<Keyboard>/space");

        Assert.True(gc.results.lvlUpPanel.activeSelf);
        Assert.Equal(GemsBefore + 6, new GameVariables().LoadData()!.currentGems);
        Assert.True(gc.results.endGameRetryBtn.interactable);
        Assert.Equal(gc.results.lvlUpContinueBtn.sceneObject, gc.eventSystem.currentSelectedGameObject);
        // The bar would have ended by itself within this time; the gems must not be paid again.
        round.StepSeconds(5f);
        Assert.Equal(GemsBefore + 6, round.Profile.currentGems);
        // The same controller shows that the press did not also work the retry button.
        Assert.Same(gc, round.Controller);
    }
}
