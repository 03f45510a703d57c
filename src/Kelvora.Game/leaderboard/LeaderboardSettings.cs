using Kelvora.Engine;

namespace Kelvora.Game.Leaderboard;

/// <summary>
/// The leaderboard service's base URL and its two codes, as the build supplies them
/// (settings file, then KELVORA_LEADERBOARD_URL, KELVORA_LEADERBOARD_WRITE_CODE and
/// KELVORA_LEADERBOARD_READ_CODE, then the command line). The defaults match a leaderboard
/// service started locally with its own defaults. The codes are secrets: nothing logs them.
/// </summary>
public readonly record struct LeaderboardSettings(string WebUrl, string WriteCode, string ReadCode)
{
    public const string UrlKey = "LeaderboardUrl";
    public const string WriteCodeKey = "LeaderboardWriteCode";
    public const string ReadCodeKey = "LeaderboardReadCode";

    public const string DefaultUrl = "http://127.0.0.1:5080/lb";
    public const string DefaultWriteCode = "kelvora-local-write";
    public const string DefaultReadCode = "kelvora-local-read";

    /// <summary>The settings of this run; the base URL always ends with a slash, as the request paths need.</summary>
    public static LeaderboardSettings FromBuild(BuildSettings build) => new(
        WithFinalSlash(build.Get(UrlKey, DefaultUrl).Trim()),
        build.Get(WriteCodeKey, DefaultWriteCode).Trim(),
        build.Get(ReadCodeKey, DefaultReadCode).Trim());

    private static string WithFinalSlash(string url) => url.EndsWith('/') ? url : url + "/";
}
