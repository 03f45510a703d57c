using Kelvora.Leaderboard.Pages;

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

        // The board's web pages, for players outside the game; the requests above keep their paths.
        app.MapGet("/", (HttpContext context, BoardPages pages) => pages.BoardAsync(context)).RequireRateLimiting(RateLimits.Pages);
        app.MapGet("/player/{**name}", (HttpContext context, BoardPages pages) => pages.PilotAsync(context)).RequireRateLimiting(RateLimits.Pages);
        app.MapGet(DailyPage.Prefix + "{**day}", (HttpContext context, BoardPages pages) => pages.DayAsync(context)).RequireRateLimiting(RateLimits.Pages);
        app.MapGet(StyleSheet.Path, BoardPages.StyleAsync).RequireRateLimiting(RateLimits.Pages);
        app.MapFallback(BoardPages.UnknownAsync).RequireRateLimiting(RateLimits.Pages);
    }
}
