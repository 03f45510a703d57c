/*
 * Checks the links opened when a player shares a best distance. A helper builds a small world with
 * a game manager, a profile and the share component, and a test URL opener records links instead
 * of launching a browser. Tests either invoke a share method and parse the recorded link, or ask
 * for the link text directly. The last one presses the real buttons of the results panel.
 */
using System.Web;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Frontend;

public sealed class ShareTests
{
    /// <summary>
    /// The environment lookup answers null for each name unless a test passes its own, so the
    /// default links do not depend on variables set on the machine. The profile is assigned before
    /// the step that lets the components start.
    /// </summary>
    private static (ProfileTestFolder Folder, share Share) Sharing(Func<string, string?>? environment = null, int best = 1234)
    {
        var folder = new ProfileTestFolder(settings: BuildSettings.FromSources(KelvoraGame.Definition.Product, null, environment ?? (_ => null), []));
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.gameVariables = new GameVariables { playerName = "Ada", playerHighestDistanceVar = best };
        var share = new SceneObject("Share").AddComponent<share>();
        folder.Host.Step();
        return (folder, share);
    }

    /// <summary>
    /// Fails if nothing was opened and also if more than one link was, so a double share is caught.
    /// </summary>
    private static string Opened() => ((TestUrlOpener)Platform.Urls).opened.Single();

    [Theory]
    [InlineData(1234)]
    [InlineData(0)]
    public void The_tweet_link_decodes_back_to_the_text_ending_with_the_best_distance(int best)
    {
        var (folder, share) = Sharing(best: best);
        using var _ = folder;

        share.shareScoreOnTwitter();

        var link = new Uri(Opened());
        Assert.Equal("https://twitter.com/intent/tweet", link.GetLeftPart(UriPartial.Path));
        var query = HttpUtility.ParseQueryString(link.Query);
        // The text starts with a hash sign. Left unescaped it would begin the URL's fragment and
        // the query would lose the text, so this match also proves the escaping.
        Assert.Equal("#KelvoraChallange Hey Friends! Check out my score: " + best, query["text"]);
        Assert.Equal("en", query["lang"]);
    }

    [Theory]
    [InlineData(1234)]
    [InlineData(0)]
    public void The_feed_dialog_link_carries_the_app_the_picture_and_the_caption_as_it_is(int best)
    {
        var (folder, share) = Sharing(best: best);
        using var _ = folder;

        share.shareScoreOnFacebook();

        var text = Opened();
        Assert.StartsWith("https://www.facebook.com/dialog/feed?app_id=", text);
        // Matched against the raw link, where the caption keeps its literal spaces. The parsed
        // query could not tell them from escaped ones.
        Assert.Contains("&caption=Check out My New Score: " + best + "&", text);
        var query = HttpUtility.ParseQueryString(new Uri(text).Query);
        Assert.Matches("^[0-9]{16}$", query["app_id"]);
        Assert.Equal(48, query["link"]!.Length);
        Assert.EndsWith(".jpg", query["link"]);
        // An empty string means the parameter is present without a value. A missing one would give
        // null.
        Assert.Equal("", query["picture"]);
        Assert.Equal("Enjoy Fun, free games! Challenge yourself or share with friends. Fun and easy to use games.", query["description"]);
    }

    [Fact]
    public void The_sites_the_app_id_and_the_picture_come_from_the_build_settings()
    {
        var (folder, share) = Sharing(name => name switch
        {
            "KELVORA_SHARE_TWITTER_URL" => "https://x.test/",
            "KELVORA_SHARE_FACEBOOK_URL" => "http://fb.test",
            "KELVORA_FACEBOOK_APP_ID" => "1111222233334444",
            "KELVORA_SHARE_PICTURE_LINK" => "https://pictures.test/k.jpg",
            _ => null,
        });
        using var _ = folder;

        Assert.StartsWith("https://x.test/intent/tweet?text=", share.TweetLink(5));
        // Each overridden setting shows up in the link, and the picture link goes in the link
        // parameter while picture stays empty.
        Assert.StartsWith("http://fb.test/dialog/feed?app_id=1111222233334444&link=https://pictures.test/k.jpg&picture=&", share.FeedDialogLink(5));
    }

    [Fact]
    public void The_results_panel_shares_the_best_distance_from_its_buttons()
    {
        using var round = new Kelvora.Game.Tests.Round.RoundFixture();
        round.Profile.playerHighestDistanceVar = 77;
        // The share buttons are found by the key prefix of their label, so neither object names
        // nor the selected language matter. Inactive children are included because the panel has
        // not been opened by a finished round.
        var buttons = round.Controller.results.gameOverPanel.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(b => b.GetComponentInChildren<LocalizedText>(includeInactive: true)?.Entry?.key?.StartsWith("results.share.", StringComparison.Ordinal) == true)
            .ToArray();

        foreach (var button in buttons)
        {
            button.onClick.Invoke();
        }

        var opened = ((TestUrlOpener)Platform.Urls).opened;
        Assert.Equal(2, opened.Count);
        Assert.StartsWith("https://twitter.com/intent/tweet?text=", opened[0]);
        // The 77 set on the round's profile comes right before the language parameter, which shows
        // that the button read the current best distance.
        Assert.EndsWith("77&lang=en", opened[0]);
        Assert.StartsWith("https://www.facebook.com/dialog/feed?", opened[1]);
    }
}
