namespace Kelvora.Leaderboard.Hosting;

internal static class LeaderboardEndpoints
{
    public static void Map(IEndpointRouteBuilder app)
    {
        // The rest of an upload path is read from the raw request line; a catch-all keeps an
        // empty name ("add//5") on this endpoint so it is refused as a bad name, not missed.
        app.MapGet("/lb/{writeCode}/add/{**nameAndScore}", (HttpContext context, ScoreBoard board) => board.UploadAsync(context))
            .RequireRateLimiting(RateLimits.Uploads);
        app.MapGet("/lb/{readCode}/pipe/", (HttpContext context, ScoreBoard board) => board.DownloadAsync(context))
            .RequireRateLimiting(RateLimits.Downloads);

        // The daily board: the upload's body is the round's path.
        app.MapPost("/lb/{writeCode}/daily/{day}/add/{**nameAndScore}", (HttpContext context, DailyBoard board) => board.UploadAsync(context))
            .RequireRateLimiting(RateLimits.Uploads);
        app.MapGet("/lb/{readCode}/daily/{day}/pipe/", (HttpContext context, DailyBoard board) => board.DownloadAsync(context))
            .RequireRateLimiting(RateLimits.Downloads);
        app.MapGet("/lb/{readCode}/daily/{day}/paths/", (HttpContext context, DailyBoard board) => board.PathsAsync(context))
            .RequireRateLimiting(RateLimits.Downloads);
    }
}
