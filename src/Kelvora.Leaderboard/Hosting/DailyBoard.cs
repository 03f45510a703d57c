using Kelvora.Course;
using Kelvora.Leaderboard.Daily;
using Kelvora.Leaderboard.Requests;
using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// Answers the daily board's requests: an upload carries the round's path, which is replayed
/// against the day's course before the score is kept; downloads list a day's board and give its
/// best runs' paths. A wrong code is answered exactly like an unknown path, as on the main board.
/// </summary>
internal sealed class DailyBoard(IDailyStore store, LeaderboardOptions options)
{
    /// <summary>How many of the day's best runs the paths request gives: the ghosts a round races.</summary>
    public const int TopPaths = 3;

    private readonly AccessCode _writeCode = new(options.WriteCode);
    private readonly AccessCode _readCode = new(options.ReadCode);
    private long _prunedForDay = long.MinValue;

    public async Task<IResult> UploadAsync(HttpContext context)
    {
        var request = LeaderboardRequest.Of(context);
        if (request.Kind != LeaderboardRequestKind.DailyUpload || !_writeCode.Matches(request.Code))
        {
            return Results.NotFound();
        }
        if (!CourseDay.TryParse(request.Day, out var day))
        {
            return Refused("day is not yyyy-mm-dd");
        }
        var now = options.Clock.GetUtcNow();
        if (!DailyWindow.TakesUploadsFor(day.Value, now))
        {
            return Refused("that day's board takes no more rounds");
        }
        if (!PlayerName.TryDecode(request.Name, out var name, out var problem))
        {
            return Refused(problem);
        }
        if (!ScoreText.TryParse(request.Score, out var score))
        {
            return Refused("score is not a whole number from -2147483648 to 2147483647");
        }
        var body = await PathBody.ReadAsync(context.Request, context.RequestAborted);
        if (body is null)
        {
            return Refused($"path longer than {PathFormat.MaxBytes} bytes");
        }
        var path = new List<PathSample>();
        if (!PathFormat.TryRead(body, path))
        {
            return Refused("body is not a path");
        }
        problem = PathCheck.ProblemWith(new DailyCourse(day.Value), path, score);
        if (problem.Length > 0)
        {
            return Refused(problem);
        }
        await PruneOncePerDayAsync(now);
        // Not tied to the request: an upload that arrived is kept even if the game hangs up.
        await store.SubmitDailyAsync(new DailyRun(day.Value, name, score, StoredTime.Truncate(now), body), CancellationToken.None);
        return Results.Text("OK\n", PipeFormat.ContentType);
    }

    public Task DownloadAsync(HttpContext context) =>
        AnswerDayAsync(context, LeaderboardRequestKind.DailyDownload, async (day, cancellationToken) =>
            DailyLines.Board(await store.DailyTopAsync(day, options.MaxEntries, cancellationToken)));

    public Task PathsAsync(HttpContext context) =>
        AnswerDayAsync(context, LeaderboardRequestKind.DailyPaths, async (day, cancellationToken) =>
            DailyLines.Paths(await store.DailyTopPathsAsync(day, TopPaths, cancellationToken)));

    private async Task AnswerDayAsync(HttpContext context, LeaderboardRequestKind kind, Func<DateOnly, CancellationToken, Task<byte[]>> read)
    {
        var request = LeaderboardRequest.Of(context);
        var response = context.Response;
        if (request.Kind != kind || !_readCode.Matches(request.Code))
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        if (!CourseDay.TryParse(request.Day, out var day))
        {
            response.StatusCode = StatusCodes.Status400BadRequest;
            await response.WriteAsync("day is not yyyy-mm-dd\n", context.RequestAborted);
            return;
        }
        var body = await read(day.Value, context.RequestAborted);
        response.ContentType = PipeFormat.ContentType;
        response.ContentLength = body.Length;
        response.Headers.CacheControl = "no-cache";
        await response.Body.WriteAsync(body, context.RequestAborted);
    }

    /// <summary>The first upload of each day removes the days that have fallen out of the window.</summary>
    private async Task PruneOncePerDayAsync(DateTimeOffset now)
    {
        var today = CourseDay.Of(now).DayNumber;
        if (Interlocked.Exchange(ref _prunedForDay, today) != today)
        {
            await store.PruneDailyBeforeAsync(DailyWindow.FirstKept(now), CancellationToken.None);
        }
    }

    private static IResult Refused(string problem) =>
        Results.Text(problem + "\n", PipeFormat.ContentType, statusCode: StatusCodes.Status400BadRequest);
}
