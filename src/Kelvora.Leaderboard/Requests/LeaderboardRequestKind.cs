/*
 * Says which path shape LeaderboardRequest.Parse matched.
 */
namespace Kelvora.Leaderboard.Requests;

internal enum LeaderboardRequestKind
{
    /// <summary>
    /// Must stay zero, since Parse returns default for unmatched paths.
    /// </summary>
    Unknown,
    Upload,
    Download,
    DailyUpload,
    DailyDownload,
    DailyPaths,
}
