using Kelvora.Engine;

namespace Kelvora.Game.Tests.Round;

public sealed class PanelNavigationTests
{
    public static TheoryData<string> ArrowKeys => ["<Keyboard>/upArrow", "<Keyboard>/downArrow", "<Keyboard>/leftArrow", "<Keyboard>/rightArrow"];

    /// <summary>
    /// The offer, the rank-up and the results each lie over what came before: keys move between
    /// the buttons of the panel on top and never out to the pause button or to the results under
    /// the rank-up, where Enter would do what the player did not choose.
    /// </summary>
    [Theory]
    [MemberData(nameof(ArrowKeys))]
    public void Keys_stay_on_the_panel_on_top(string key)
    {
        using var round = RoundAtTheOffer();
        var gc = round.Controller;
        AssertKeysStayIn(round, key, round.Offer.parentPanel);

        round.Offer.dieBtn.onClick.Invoke();
        // The first round ranks the pilot up: the rank-up opens over the results, whose buttons work by then.
        round.StepUntil(() => gc.results.lvlUpPanel.activeSelf && gc.results.endGameBackBtn.IsInteractable(), 12f);
        AssertKeysStayIn(round, key, gc.results.lvlUpPanel);

        gc.results.LevelUpContinueBtn();
        AssertKeysStayIn(round, key, gc.results.gameOverPanel);
    }

    [Theory]
    [MemberData(nameof(ArrowKeys))]
    public void Keys_stay_on_the_pause_over_the_offer(string key)
    {
        using var round = RoundAtTheOffer();
        var gc = round.Controller;
        round.Tap("<Keyboard>/escape");
        Assert.True(gc.pausePanel.activeSelf);

        AssertKeysStayIn(round, key, gc.pausePanel);
    }

    private static RoundFixture RoundAtTheOffer()
    {
        var round = new RoundFixture();
        try
        {
            round.StepSeconds(0.5f);
            round.LoseOnWall();
            round.StepUntil(() => round.OfferOpen, 4f);
            return round;
        }
        catch
        {
            round.Dispose();
            throw;
        }
    }

    private static void AssertKeysStayIn(RoundFixture round, string key, SceneObject panel)
    {
        var events = round.Controller.eventSystem;
        for (var i = 0; i < 3; i++)
        {
            round.Tap(key);
            Assert.True(events.currentSelectedGameObject?.transform.IsChildOf(panel.transform), $"{key} selected {events.currentSelectedGameObject?.name ?? "nothing"}");
        }
    }
}
