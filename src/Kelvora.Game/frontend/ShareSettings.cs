using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>
/// Where score sharing sends the player, as the build supplies it (settings file, then
/// KELVORA_SHARE_TWITTER_URL, KELVORA_SHARE_FACEBOOK_URL, KELVORA_FACEBOOK_APP_ID and
/// KELVORA_SHARE_PICTURE_LINK, then the command line): the scheme and host of the two sites,
/// the game's application id at Facebook and the picture the Facebook post shows.
/// </summary>
public readonly record struct ShareSettings(string TwitterUrl, string FacebookUrl, string FacebookAppId, string PictureLink)
{
    public const string TwitterUrlKey = "ShareTwitterUrl";
    public const string FacebookUrlKey = "ShareFacebookUrl";
    public const string FacebookAppIdKey = "FacebookAppId";
    public const string PictureLinkKey = "SharePictureLink";

    public const string DefaultTwitterUrl = "https://twitter.com";
    public const string DefaultFacebookUrl = "https://www.facebook.com";
    public const string DefaultFacebookAppId = "1804723316659210";
    public const string DefaultPictureLink = "https://kelvora.example.com/share/kelvora-01.jpg";

    public static ShareSettings FromBuild(BuildSettings build) => new(
        WithoutFinalSlash(build.Get(TwitterUrlKey, DefaultTwitterUrl)),
        WithoutFinalSlash(build.Get(FacebookUrlKey, DefaultFacebookUrl)),
        build.Get(FacebookAppIdKey, DefaultFacebookAppId).Trim(),
        build.Get(PictureLinkKey, DefaultPictureLink).Trim());

    private static string WithoutFinalSlash(string url) => url.Trim().TrimEnd('/');
}
