using System.Diagnostics;

namespace Kelvora.Desktop.Tests.Support;

/// <summary>
/// The environment of every game these tests start: the test's own variables (null removes one)
/// over a leaderboard address where nothing answers, so a test's rounds never upload to a service
/// the developer runs on the default port, with no error box waiting for someone to close it, and
/// with software GL's usual drawing threads.
/// </summary>
internal static class ChildEnvironment
{
    // The discard port on loopback: nothing listens there, so uploads fail at once, as with no service.
    public const string OfflineLeaderboardUrl = "http://127.0.0.1:9/lb/";

    public static void Apply(ProcessStartInfo start, IReadOnlyDictionary<string, string?>? environment)
    {
        start.Environment["KELVORA_LEADERBOARD_URL"] = OfflineLeaderboardUrl;
        start.Environment[FailureReport.NoDialogsVariable] = "1";
        // ./test keeps software GL's drawing threads out of the test process only; a game draws as a player's does.
        start.Environment.Remove("LP_NUM_THREADS");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
    }
}
