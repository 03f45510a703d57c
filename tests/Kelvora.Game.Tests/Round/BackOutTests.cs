/*
 * Plays a first round to its rank-up and presses Escape twice, so that one press closes the
 * rank-up and the next leaves the results.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;

namespace Kelvora.Game.Tests.Round;

public sealed class BackOutTests
{
    [Fact]
    public void Escape_moves_on_from_the_rank_up_then_leaves_the_results_for_the_menu()
    {
        // The first round ranks the pilot up: the rank-up opens over the results.
        using var round = new RoundFixture();
        var gc = round.Controller;
        round.EndRoundByDeclining();
        round.StepUntil(() => gc.results.lvlUpPanel.activeSelf && gc.results.lvlUpContinueBtn.IsInteractable(), 12f);

        round.Tap("<Keyboard>/escape");

        Assert.False(gc.results.lvlUpPanel.activeSelf);
        Assert.True(round.ResultsOpen);
        // Escape opens the pause at other moments, as over the offer, so it must stay closed here.
        Assert.False(gc.pausePanel.activeSelf);

        round.StepUntil(() => gc.results.endGameBackBtn.IsInteractable(), 6f);
        round.Tap("<Keyboard>/escape");

        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
    }
}
