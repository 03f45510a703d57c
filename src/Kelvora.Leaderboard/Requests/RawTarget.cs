using Microsoft.AspNetCore.Http.Features;

namespace Kelvora.Leaderboard.Requests;

/// <summary>
/// The request target exactly as the client sent it. The server's own decoded path is no use
/// where names travel in it: it has already turned most escapes back into characters (so a name
/// holding "%41" would be decoded twice) and removed "." segments.
/// </summary>
internal static class RawTarget
{
    public static string Of(HttpContext context) => context.Features.Get<IHttpRequestFeature>()?.RawTarget ?? "";

    /// <summary>What the request's raw path holds after <paramref name="prefix"/>, which the route already matched.</summary>
    public static string PathAfter(HttpContext context, string prefix) => PathOf(Of(context))[prefix.Length..];

    /// <summary>The path of a raw target, without its query; "" when it has none.</summary>
    public static string PathOf(string rawTarget)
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
