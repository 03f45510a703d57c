using System.Security.Cryptography;

namespace Kelvora.Leaderboard.Pages;

/// <summary>A page's bytes, rendered once for any number of responses, and the tag that lets a browser's reload cost a 304.</summary>
internal sealed record RenderedPage(byte[] Body, string ETag)
{
    public static RenderedPage Of(byte[] body) =>
        new(body, "\"" + Convert.ToHexStringLower(SHA256.HashData(body).AsSpan(0, 12)) + "\"");
}
