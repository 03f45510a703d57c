using System.Threading.RateLimiting;
using Microsoft.AspNetCore.RateLimiting;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>Per-client token buckets for uploads, for downloads and for the web pages; a flood gets 429 and touches nothing.</summary>
internal static class RateLimits
{
    public const string Uploads = "uploads";
    public const string Downloads = "downloads";

    /// <summary>The web pages: a bucket apart from the game's downloads, as large.</summary>
    public const string Pages = "pages";

    public static void Configure(RateLimiterOptions limiter, LeaderboardOptions options)
    {
        limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
        limiter.AddPolicy(Uploads, context => PerClient(context, options.UploadsPerMinute));
        limiter.AddPolicy(Downloads, context => PerClient(context, options.DownloadsPerMinute));
        limiter.AddPolicy(Pages, context => PerClient(context, options.DownloadsPerMinute));
    }

    private static RateLimitPartition<string> PerClient(HttpContext context, int perMinute)
    {
        if (perMinute == 0)
        {
            return RateLimitPartition.GetNoLimiter("");
        }
        // A full bucket allows a minute's worth at once; it refills smoothly. The partitioned
        // limiter refills all its buckets from one timer, so theirs stay off.
        return RateLimitPartition.GetTokenBucketLimiter(ClientAddress.Key(context), _ => new TokenBucketRateLimiterOptions
        {
            TokenLimit = perMinute,
            TokensPerPeriod = perMinute,
            ReplenishmentPeriod = TimeSpan.FromMinutes(1),
            QueueLimit = 0,
            AutoReplenishment = false,
        });
    }
}
