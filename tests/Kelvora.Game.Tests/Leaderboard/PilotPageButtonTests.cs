/*
 * Opens the leaderboard screen under different board addresses and checks which player page its
 * button offers, opens or withholds. Open puts the player's name, the build settings and, on
 * request, a refusing opener in place. The tests then click or press Enter and read the addresses
 * that the test opener recorded.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Leaderboard;

/// <summary>The leaderboard screen's button to the player's own page on the board's web site.</summary>
public sealed class PilotPageButtonTests : IDisposable
{
    private ScreenFixture _screen = null!;

    private static PilotPageButton Page => SceneObject.FindObjectOfType<PilotPageButton>()!;

    /// <summary>
    /// The cast holds only while the test opener is installed, so this can't be read after Open
    /// with refuse set.
    /// </summary>
    private static IReadOnlyList<string> Opened => ((TestUrlOpener)Platform.Urls).opened;

    public void Dispose() => _screen.Dispose();

    /// <summary>
    /// The page sits beside the address's last segment: `/kelvora/lb/` becomes `/kelvora/player/`,
    /// with or without the closing slash. The name is escaped as one segment, so its slash turns
    /// into %2F and ü into its two UTF-8 bytes.
    /// </summary>
    [Theory]
    [InlineData(null, "http://127.0.0.1:5080/player/Ann%20Lee%2F%C3%BC")]
    [InlineData("https://board.example/kelvora/lb/", "https://board.example/kelvora/player/Ann%20Lee%2F%C3%BC")]
    [InlineData("http://localhost:6000/lb", "http://localhost:6000/player/Ann%20Lee%2F%C3%BC")]
    public void A_click_or_Enter_opens_the_players_own_page_on_the_boards_site(string? webUrl, string page)
    {
        Open(webUrl);

        _screen.Click(Page.pageButton);
        _screen.Tap("<Keyboard>/enter");

        // One entry from the click and one from Enter.
        Assert.Equal([page, page], Opened);
        Assert.False(Page.couldNotOpenTxt.sceneObject.activeSelf);
        Assert.Equal(SceneNames.Leaderboard, Scenes.ActiveSceneName);
    }

    [Fact]
    public void When_no_browser_can_be_opened_the_screen_says_so_in_the_players_language()
    {
        Open(null, refuse: true);

        _screen.Click(Page.pageButton);

        Assert.True(Page.couldNotOpenTxt.sceneObject.activeInHierarchy);
        Assert.Equal("The page could not be opened on this computer.", Page.couldNotOpenTxt.text);
    }

    /// <summary>
    /// Plain http is accepted for loopback hosts, as the cases above show, but not for another
    /// host; ftp is refused even on loopback.
    /// </summary>
    [Theory]
    [InlineData("http://board.example/lb/")]
    [InlineData("ftp://127.0.0.1/lb/")]
    public void A_board_on_plain_http_elsewhere_offers_no_page_and_Back_takes_the_middle(string webUrl)
    {
        Open(webUrl);

        Assert.Null(Page.pageUrl);
        Assert.False(Page.pageButton.sceneObject.activeSelf);
        Assert.Equal(0f, Page.backButton.rectTransform.anchoredPosition.X);
        // Enter must do nothing either, although it works without the button being clicked.
        _screen.Tap("<Keyboard>/enter");
        Assert.Empty(Opened);
    }

    private void Open(string? webUrl, bool refuse = false) =>
        _screen = new ScreenFixture(SceneNames.Leaderboard, f =>
        {
            f.Profile.playerName = "Ann Lee/ü";
            // A null address leaves the built-in one in force.
            Platform.Services.Settings = BuildSettings.FromSources(KelvoraGame.Definition.Product, null,
                name => name == "KELVORA_LEADERBOARD_URL" ? webUrl : null, []);
            if (refuse)
            {
                Platform.Services.Urls = new RefusingUrlOpener();
            }
        });

    private sealed class RefusingUrlOpener : IUrlOpener
    {
        /// <summary>
        /// False is how an opener reports failure; nothing is thrown.
        /// </summary>
        public bool OpenURL(string url) => false;
    }
}
