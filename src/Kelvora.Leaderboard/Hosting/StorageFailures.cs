using System.Data.Common;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>A database that cannot be reached is the service's trouble, not the request's: 503, and a log line.</summary>
internal static class StorageFailures
{
    public static async Task Handle(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (DbException e) when (!context.Response.HasStarted)
        {
            context.RequestServices.GetRequiredService<ILogger<ScoreBoard>>().LogError("Storage failed: {Message}", e.Message);
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        }
    }
}
