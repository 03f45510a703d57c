using Microsoft.AspNetCore.Http.Features;

namespace Kelvora.Leaderboard.Requests;

/// <summary>
/// The segments of a leaderboard path, taken from the request line exactly as the client sent
/// it. The server's own decoded path is no use here: it has already turned most escapes back
/// into characters (so a name holding "%41" would be decoded twice) and removed "." segments.
/// </summary>
internal readonly record struct LeaderboardRequest(LeaderboardRequestKind Kind, string Code, string Name, string Score, string Day = "")
{
    private const string Prefix = "/lb/";

    public static LeaderboardRequest Of(HttpContext context) =>
        Parse(context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? "");

    /// <summary>Splits a raw request target: /lb/CODE/add/NAME/SCORE, /lb/CODE/pipe/, or the same under /lb/CODE/daily/DAY/, and /lb/CODE/daily/DAY/paths/.</summary>
    public static LeaderboardRequest Parse(string rawTarget)
    {
        var path = PathOf(rawTarget);
        if (!path.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return default;
        }
        var segments = path[Prefix.Length..].Split('/');
        return segments switch
        {
            [var code, "add", var name, var score] => new(LeaderboardRequestKind.Upload, code, name, score),
            [var code, "pipe", ""] => new(LeaderboardRequestKind.Download, code, "", ""),
            [var code, "daily", var day, "add", var name, var score] => new(LeaderboardRequestKind.DailyUpload, code, name, score, day),
            [var code, "daily", var day, "pipe", ""] => new(LeaderboardRequestKind.DailyDownload, code, "", "", day),
            [var code, "daily", var day, "paths", ""] => new(LeaderboardRequestKind.DailyPaths, code, "", "", day),
            _ => default,
        };
    }

    private static string PathOf(string rawTarget)
    {
        var end = rawTarget.IndexOfAny(['?', '#']);
        var path = end < 0 ? rawTarget : rawTarget[..end];
        if (path.StartsWith('/'))
        {
            return path;
        }
        // Absolute form (GET http://host/lb/... HTTP/1.1): the path starts after the authority.
        var scheme = path.IndexOf("://", StringComparison.Ordinal);
        if (scheme < 0)
        {
            return "";
        }
        var slash = path.IndexOf('/', scheme + 3);
        return slash < 0 ? "" : path[slash..];
    }
}
