namespace Kelvora.Game.Tests.Round;

[Collection(ProfileCollection.Name)]
public sealed class PanelNavigationTests
{
    /// <summary>
    /// The offer, the rank-up and the results lie over the round's heads-up display: keys move
    /// between their own buttons and never out to the pause button, where Enter would pause the
    /// round instead of choosing.
    /// </summary>
    [Theory]
    [InlineData("<Keyboard>/upArrow")]
    [InlineData("<Keyboard>/downArrow")]
    [InlineData("<Keyboard>/leftArrow")]
    [InlineData("<Keyboard>/rightArrow")]
    public void Keys_on_the_panels_over_the_round_never_reach_the_pause_button(string key)
    {
        using var round = new RoundFixture();
        var gc = round.Controller;
        round.StepSeconds(0.5f);
        round.LoseOnWall();
        round.StepUntil(() => round.OfferOpen, 4f);
        AssertKeysStayOffThePauseButton(round, key);

        round.Offer.dieBtn.onClick.Invoke();
        // The first round ranks the pilot up: the rank-up opens over the results.
        round.StepUntil(() => gc.lvlUpPanel.activeSelf && gc.lvlUpContinueBtn.IsInteractable(), 12f);
        AssertKeysStayOffThePauseButton(round, key);

        gc.LevelUpContinueBtn();
        round.StepUntil(() => gc.endGameBackBtn.IsInteractable(), 6f);
        AssertKeysStayOffThePauseButton(round, key);
    }

    private static void AssertKeysStayOffThePauseButton(RoundFixture round, string key)
    {
        var gc = round.Controller;
        for (var i = 0; i < 3; i++)
        {
            round.Tap(key);
            Assert.NotEqual(gc.pauseBtn.sceneObject, gc.eventSystem.currentSelectedGameObject);
        }
    }
}
