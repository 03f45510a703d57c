using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Frontend;

#pragma warning disable CS8981, IDE1006 // The behaviour keeps the name the rest of the game knows it by.

/// <summary>
/// Posts the player's best distance to two social sites: each share builds the site's own posting
/// page address, with the text in its query, and hands it to the system to open. Nothing is sent
/// by the game itself.
/// </summary>
public sealed class share : Behaviour
{
    public const string TwitterPath = "/intent/tweet";
    public const string FacebookPath = "/dialog/feed";

    public string TWITTER_ADDRESS = "";
    public string TWEET_LANGUAGE = "en";
    public string textToDisplay = "#KelvoraChallange Hey Friends! Check out my score: ";
    public string AppID = "";
    public string Link = "";
    public string Picture = "";
    public string Caption = "Check out My New Score: ";
    public string Description = "Enjoy Fun, free games! Challenge yourself or share with friends. Fun and easy to use games.";

    /// <summary>The caption over the share buttons, and the line that stands in its place once a page could not be opened.</summary>
    public SceneObject? shareCaption;
    public SceneObject? shareFailedLine;

    private string _feedDialogAddress = "";

    private static int Best => GameManager.ProfileOrNull?.playerHighestDistanceVar ?? 0;

    /// <summary>Made in a running world, whose build settings give the sites, the app id and the picture.</summary>
    public share()
    {
        var settings = ShareSettings.FromBuild(Platform.Settings);
        TWITTER_ADDRESS = settings.TwitterUrl + TwitterPath;
        _feedDialogAddress = settings.FacebookUrl + FacebookPath;
        AppID = settings.FacebookAppId;
        Link = settings.PictureLink;
    }

    public void shareScoreOnTwitter() => Open(TweetLink(Best));

    public void shareScoreOnFacebook() => Open(FeedDialogLink(Best));

    /// <summary>A page the system could not open is said so on the screen, not only in the log.</summary>
    private void Open(string url)
    {
        if (Platform.Urls.OpenURL(url) || shareFailedLine is null)
        {
            return;
        }
        shareCaption?.SetActive(false);
        shareFailedLine.SetActive(true);
    }

    /// <summary>The tweet page for <paramref name="best"/>: the text, ending with the number, and the tweet's language.</summary>
    public string TweetLink(int best) =>
        TWITTER_ADDRESS + "?text=" + UrlEscaping.EscapeURL(textToDisplay) + NumberText.Number(best)
        + "&lang=" + UrlEscaping.EscapeURL(TWEET_LANGUAGE);

    /// <summary>The feed dialog for <paramref name="best"/>; the caption goes in as it is, as the dialog has always taken it.</summary>
    public string FeedDialogLink(int best) =>
        _feedDialogAddress + "?app_id=" + AppID
        + "&link=" + Link
        + "&picture=" + Picture
        + "&caption=" + Caption + NumberText.Number(best)
        + "&description=" + UrlEscaping.EscapeURL(Description);
}
