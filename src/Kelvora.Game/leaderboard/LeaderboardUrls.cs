using System.Globalization;
using System.Net;
using Kelvora.Course;
using Kelvora.Engine;

namespace Kelvora.Game.Leaderboard;

/// <summary>
/// The requests of the leaderboard service. Upload: base URL, write code, "/add/", the
/// escaped name, "/", the score. Download: base URL, read code, "/pipe/". The daily board's
/// live under "/daily/DAY/" after the code.
/// </summary>
public static class LeaderboardUrls
{
    public static string Upload(string webURL, string privateCode, string username, int score) =>
        webURL + privateCode + "/add/" + UrlEscaping.EscapeURL(username) + "/" + score.ToString(CultureInfo.InvariantCulture);

    public static string Download(string webURL, string publicCode) => webURL + publicCode + "/pipe/";

    /// <summary>The daily board's upload, whose body is the round's path: ".../daily/DAY/add/NAME/SCORE".</summary>
    public static string DailyUpload(string webURL, string privateCode, DateOnly day, string username, int score) =>
        webURL + privateCode + "/daily/" + CourseDay.Text(day) + "/add/" + UrlEscaping.EscapeURL(username) + "/" + score.ToString(CultureInfo.InvariantCulture);

    /// <summary>The day's best runs with their paths: ".../daily/DAY/paths/".</summary>
    public static string DailyPaths(string webURL, string publicCode, DateOnly day) => webURL + publicCode + "/daily/" + CourseDay.Text(day) + "/paths/";

    /// <summary>
    /// The pilot's own page on the board's web site, which the service serves beside its
    /// requests (the base URL's "lb/" is the requests' folder): null when the address would not
    /// be used for requests either.
    /// </summary>
    public static string? PilotPage(string webURL, string username) =>
        TransportProblem(webURL) is null
            ? new Uri(new Uri(webURL), "../player/" + Uri.EscapeDataString(username)).AbsoluteUri
            : null;

    /// <summary>
    /// Why requests to <paramref name="webURL"/> must not be sent, or null when they may: the
    /// write code rides in the path, so anything but https is refused unless the service runs
    /// on this machine. The text names no part of the address.
    /// </summary>
    public static string? TransportProblem(string webURL)
    {
        if (!Uri.TryCreate(webURL, UriKind.Absolute, out var uri))
        {
            return "the leaderboard address is not a valid URL";
        }
        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri)))
        {
            return null;
        }
        return "the leaderboard address must use https unless the service runs on this machine";
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.IdnHost, out var address) && IPAddress.IsLoopback(address));
}
