using Kelvora.Leaderboard.Requests;
using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// Answers the game's two requests. A wrong code is answered exactly like an unknown path,
/// before the rest of the request is looked at, so it tells a guesser nothing.
/// </summary>
internal sealed class ScoreBoard(IScoreStore store, DownloadCache downloads, LeaderboardOptions options)
{
    private readonly AccessCode _writeCode = new(options.WriteCode);
    private readonly AccessCode _readCode = new(options.ReadCode);

    public async Task<IResult> UploadAsync(HttpContext context)
    {
        var request = LeaderboardRequest.Of(context);
        if (request.Kind != LeaderboardRequestKind.Upload || !_writeCode.Matches(request.Code))
        {
            return Results.NotFound();
        }
        if (!PlayerName.TryDecode(request.Name, out var name, out var problem))
        {
            return Refused(problem);
        }
        if (!ScoreText.TryParse(request.Score, out var score))
        {
            return Refused("score is not a whole number from -2147483648 to 2147483647");
        }
        // Not tied to the request: an upload that arrived is kept even if the game hangs up.
        var at = StoredTime.Truncate(options.Clock.GetUtcNow());
        if (await store.SubmitAsync(name, score, at, CancellationToken.None))
        {
            downloads.Changed(new ScoreEntry(name, score, at));
        }
        return Results.Text("OK\n", PipeFormat.ContentType);
    }

    /// <summary>Writes the rendered list straight to the response: no per-request copy of the body.</summary>
    public async Task DownloadAsync(HttpContext context)
    {
        var request = LeaderboardRequest.Of(context);
        var response = context.Response;
        if (request.Kind != LeaderboardRequestKind.Download || !_readCode.Matches(request.Code))
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var body = await downloads.BodyAsync(context.RequestAborted);
        response.ContentType = PipeFormat.ContentType;
        response.ContentLength = body.Length;
        response.Headers.CacheControl = "no-cache";
        await response.Body.WriteAsync(body, context.RequestAborted);
    }

    private static IResult Refused(string problem) =>
        Results.Text(problem + "\n", PipeFormat.ContentType, statusCode: StatusCodes.Status400BadRequest);
}
