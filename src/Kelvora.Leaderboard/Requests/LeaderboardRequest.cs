namespace Kelvora.Leaderboard.Requests;

/// <summary>The segments of a leaderboard path, taken from the request line exactly as the client sent it (<see cref="RawTarget"/>).</summary>
internal readonly record struct LeaderboardRequest(LeaderboardRequestKind Kind, string Code, string Name, string Score, string Day = "")
{
    private const string Prefix = "/lb/";

    public static LeaderboardRequest Of(HttpContext context) => Parse(RawTarget.Of(context));

    /// <summary>Splits a raw request target: /lb/CODE/add/NAME/SCORE, /lb/CODE/pipe/, or the same under /lb/CODE/daily/DAY/, and /lb/CODE/daily/DAY/paths/.</summary>
    public static LeaderboardRequest Parse(string rawTarget)
    {
        var path = RawTarget.PathOf(rawTarget);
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
}
