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

    /// <summary>
    /// Why requests cannot be made from these settings, naming the setting; none when they can.
    /// The base URL is followed by the codes and the request's own path, so it may hold no user
    /// name or password (they would be sent to whoever answers), no query and no fragment (the
    /// code would land in them, or be cut off); a code is one path segment: not empty, without
    /// "/", "?", "#" or "%", and not "." or "..". No message quotes a value: the codes are secrets.
    /// </summary>
    public string? Problem() => AddressProblem(WebUrl) ?? CodeProblem(WriteCode, WriteCodeKey) ?? CodeProblem(ReadCode, ReadCodeKey);

    private static string? AddressProblem(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return $"The build setting {UrlKey} must be an absolute URL.";
        }

        return uri.UserInfo.Length > 0 ? $"The build setting {UrlKey} must not hold a user name or password."
            : url.Contains('?', StringComparison.Ordinal) ? $"The build setting {UrlKey} must not hold a query (\"?\")."
            : url.Contains('#', StringComparison.Ordinal) ? $"The build setting {UrlKey} must not hold a fragment (\"#\")."
            : null;
    }

    private static string? CodeProblem(string code, string key) =>
        code.Length == 0 ? $"The build setting {key} must not be empty."
        : code.AsSpan().IndexOfAny("/?#%") >= 0 ? $"The build setting {key} must not hold \"/\", \"?\", \"#\" or \"%\"."
        : code is "." or ".." ? $"The build setting {key} must not be \".\" or \"..\"."
        : null;

    private static string WithFinalSlash(string url) => url.EndsWith('/') ? url : url + "/";
}
