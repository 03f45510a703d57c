using System.Globalization;
using Kelvora.Engine;

namespace Kelvora.Game.Leaderboard;

/// <summary>
/// What every reader of the leaderboard shares, so the round's client and the leaderboard
/// screen ask and read in exactly the same way: the address rule, the time a request may take,
/// and the parse of a download body.
/// </summary>
public static class LeaderboardRequests
{
    /// <summary>Seconds after which a request is abandoned (and logged), so a hung service cannot hold one for the whole run.</summary>
    public const int RequestTimeout = 15;

    /// <summary>
    /// A GET request for <paramref name="url"/> (a POST when it carries a <paramref name="body"/>),
    /// or none (after one error line starting with <paramref name="failurePrefix"/>) when
    /// <paramref name="webURL"/> may not carry the codes.
    /// </summary>
    public static HttpRequest? Prepare(string webURL, string url, string failurePrefix, int timeout, byte[]? body = null)
    {
        if (LeaderboardUrls.TransportProblem(webURL) is { } problem)
        {
            Log.Error(failurePrefix + problem);
            return null;
        }
        var request = body is null ? Platform.Http.Get(url) : Platform.Http.Post(url, body);
        request.timeout = timeout;
        return request;
    }

    /// <summary>
    /// Makes a new list from a download body: one record per line (blank lines skipped), the
    /// name and the score separated by "|", further fields ignored. A record that is not a name
    /// and a whole number ends the parse with an error line; its entry and all after it stay
    /// empty, and <paramref name="complete"/> is false.
    /// </summary>
    public static highscore[] Parse(string textStream, out bool complete)
    {
        var records = textStream.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var list = new highscore[records.Length];
        Array.Fill(list, new highscore("", 0));
        for (var i = 0; i < records.Length; i++)
        {
            var fields = records[i].Split('|');
            if (fields.Length < 2 || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var score))
            {
                Log.Error($"Error reading highscores: record {i + 1} of {records.Length} is not a name and a whole score");
                complete = false;
                return list;
            }
            list[i] = new highscore(fields[0], score);
        }
        complete = true;
        return list;
    }
}
