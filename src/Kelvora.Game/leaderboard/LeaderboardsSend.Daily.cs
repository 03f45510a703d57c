using System.Collections;
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Game.Ghosts;

namespace Kelvora.Game.Leaderboard;

/// <summary>
/// The daily board: a round on today's course goes up with the path it flew, and the day's
/// three best runs come down with theirs, to be raced as ghosts. Failures are single log lines,
/// as for the main board.
/// </summary>
public sealed partial class LeaderboardsSend
{
    public const string DailyUploadSucceeded = "Daily upload successful!";
    public const string DailyUploadFailed = "Error uploading the daily round: ";
    public const string DailyDownloadFailed = "Error downloading the daily ghosts: ";

    /// <summary>The last day's best runs downloaded, best first, and the day they belong to.</summary>
    public GhostRun[] dailyGhosts = [];
    public DateOnly dailyGhostsDay;

    /// <summary>Sends a round of <paramref name="day"/>'s course with its path; returns at once.</summary>
    public void AddDailyRun(DateOnly day, string username, int score, byte[] path) => StartRoutine(UploadDailyRun(day, username, score, path));

    /// <summary>Fetches the day's best runs; <see cref="dailyGhosts"/> changes when (and if) they are read.</summary>
    public void DownloadDailyGhosts(DateOnly day) => StartRoutine(DownloadDailyPaths(day));

    /// <summary>The runs of a paths download: name|score|path in Base64 a line; a line that is none ends the list.</summary>
    public static GhostRun[] ParseDailyPaths(string text)
    {
        var runs = new List<GhostRun>();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var fields = line.Split('|');
            if (fields.Length != 3 || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var score)
                || !TryFromBase64(fields[2], out var path) || GhostRun.Read(fields[0], score, path) is not { } run)
            {
                Log.Error(DailyDownloadFailed + $"line {runs.Count + 1} is not a name, a score and a path");
                break;
            }
            runs.Add(run);
        }
        return [.. runs];
    }

    private static bool TryFromBase64(string text, out byte[] bytes)
    {
        var buffer = new byte[(text.Length * 3 / 4) + 3];
        if (Convert.TryFromBase64String(text, buffer, out var length))
        {
            bytes = buffer[..length];
            return true;
        }
        bytes = [];
        return false;
    }

    private IEnumerator UploadDailyRun(DateOnly day, string username, int score, byte[] path)
    {
        var request = LeaderboardRequests.Prepare(webURL, LeaderboardUrls.DailyUpload(webURL, privateCode, day, username, score), DailyUploadFailed, requestTimeout, path);
        if (request is null)
        {
            yield break;
        }
        yield return request.Send();
        if (request.error is null)
        {
            Log.Info(DailyUploadSucceeded);
        }
        else
        {
            // The board says why it refused a round in its answer; that text holds no code.
            Log.Error(DailyUploadFailed + request.error + (request.text.Length > 0 ? ": " + request.text.Trim() : ""));
        }
    }

    private IEnumerator DownloadDailyPaths(DateOnly day)
    {
        var request = LeaderboardRequests.Prepare(webURL, LeaderboardUrls.DailyPaths(webURL, publicCode, day), DailyDownloadFailed, requestTimeout);
        if (request is null)
        {
            yield break;
        }
        yield return request.Send();
        if (request.error is null)
        {
            dailyGhosts = ParseDailyPaths(request.text);
            dailyGhostsDay = day;
        }
        else
        {
            Log.Error(DailyDownloadFailed + request.error);
        }
    }
}
