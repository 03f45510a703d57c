/*
 * Turns requests for web pages into responses. A page handler picks the language, checks what the
 * query or path asks for, gets a rendered page from PageCache or DailyPageCache and sends it
 * through PageResponse. Input that cannot be read as a page number, name or day gets 400; a
 * readable request for something the board lacks gets 404. Searches and the bare daily path end in
 * a redirect instead of a page.
 */
using System.Globalization;
using Kelvora.Leaderboard.Requests;

namespace Kelvora.Leaderboard.Pages;

/// <summary>
/// Answers the board's web pages: the main board a page at a time with its search, a pilot's
/// page, and the style sheet. Anything the board cannot hold gets a readable 400 or 404 page.
/// </summary>
internal sealed class BoardPages(PageCache pages, DailyPageCache days, LeaderboardOptions options)
{
    /// <summary>
    /// Cut from the path of a request and also put in front of the name in a search redirect.
    /// PageLayout.AppendRows writes the same path in its links, so the two must change together.
    /// </summary>
    private const string PilotPrefix = "/player/";

    /// <summary>
    /// A name in the query wins over a page number: with both present, the request is a search.
    /// </summary>
    public async Task BoardAsync(HttpContext context)
    {
        var texts = PageLanguage.Pick(context.Request.Headers.AcceptLanguage);
        var query = context.Request.Query;
        if (query.TryGetValue("name", out var asked))
        {
            await FindAsync(context, texts, asked.ToString());
            return;
        }
        // No page parameter means the first page. NumberStyles.None takes digits only, so "-1",
        // "+2", an empty value or a number too large for int gets 400, while "0" parses and gets
        // its 404 from BoardPageAsync returning null.
        var number = 1;
        if (query.TryGetValue("page", out var pageText)
            && !int.TryParse(pageText.ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out number))
        {
            await SendErrorAsync(context, texts, StatusCodes.Status400BadRequest, texts.BadPage);
            return;
        }
        if (await pages.BoardPageAsync(texts, number, context.RequestAborted) is { } page)
        {
            await PageResponse.SendAsync(context, page, texts);
        }
        else
        {
            await SendErrorAsync(context, texts, StatusCodes.Status404NotFound, texts.NoSuchPage);
        }
    }

    public async Task PilotAsync(HttpContext context)
    {
        var texts = PageLanguage.Pick(context.Request.Headers.AcceptLanguage);
        var segment = RawTarget.PathAfter(context, PilotPrefix);
        // A literal slash means a path below a pilot's page, refused before any decoding. The
        // board's links write a slash inside a name as %2F.
        if (segment.Contains('/'))
        {
            await SendErrorAsync(context, texts, StatusCodes.Status404NotFound, texts.NoSuchPage);
            return;
        }
        if (!PlayerName.TryDecode(segment, out var name, out _))
        {
            await SendErrorAsync(context, texts, StatusCodes.Status400BadRequest, texts.BadName);
            return;
        }
        if (await pages.PilotPageAsync(texts, name, context.RequestAborted) is { } page)
        {
            await PageResponse.SendAsync(context, page, texts);
        }
        else
        {
            // The name goes into the message as it came, because ErrorPage escapes the whole
            // message with AppendHtml.
            await SendErrorAsync(context, texts, StatusCodes.Status404NotFound, string.Format(CultureInfo.InvariantCulture, texts.NoSuchPilot, name));
        }
    }

    /// <summary>A day's race: /daily/ itself goes to today's.</summary>
    public async Task DayAsync(HttpContext context)
    {
        var texts = PageLanguage.Pick(context.Request.Headers.AcceptLanguage);
        // The day changes at midnight UTC for every reader. It is read once, so the redirect, the
        // window check and the page agree even when midnight passes during the request.
        var today = DateOnly.FromDateTime(options.Clock.GetUtcNow().UtcDateTime);
        var asked = RawTarget.PathAfter(context, DailyPage.Prefix);
        if (asked.Length == 0)
        {
            PageResponse.Redirect(context, DailyPage.PathOf(today));
            return;
        }
        // Only the exact form passes: a one-digit month or a 30 February gets 400.
        if (!DateOnly.TryParseExact(asked, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            await SendErrorAsync(context, texts, StatusCodes.Status400BadRequest, texts.BadDay);
            return;
        }
        // Future days and days past the window stop here, before DailyPageCache would read the
        // store for them.
        if (!DailyPage.IsKept(day, today))
        {
            await SendErrorAsync(context, texts, StatusCodes.Status404NotFound, texts.NoSuchDay);
            return;
        }
        await PageResponse.SendAsync(context, await days.PageAsync(texts, day, today, context.RequestAborted), texts);
    }

    /// <summary>
    /// The sheet does not depend on a language, so no texts are passed. Browsers may reuse it for
    /// 86400 seconds, one day.
    /// </summary>
    public static Task StyleAsync(HttpContext context) =>
        PageResponse.SendAsync(context, StyleSheet.Page, null, contentType: "text/css; charset=utf-8", cacheControl: "public, max-age=86400");

    /// <summary>Any other path outside the game's own requests.</summary>
    public static Task UnknownAsync(HttpContext context)
    {
        // The game's paths get a bare status without a page. Whole segments are matched: /lb and
        // /lb/x, but not /lbx.
        if (context.Request.Path.StartsWithSegments("/lb"))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return Task.CompletedTask;
        }
        var texts = PageLanguage.Pick(context.Request.Headers.AcceptLanguage);
        return SendErrorAsync(context, texts, StatusCodes.Status404NotFound, texts.NoSuchPage);
    }

    /// <summary>A search goes to the pilot's row on the board, or to their own page when the board lists fewer rows.</summary>
    private async Task FindAsync(HttpContext context, PageTexts texts, string name)
    {
        // An empty problem text means the name is acceptable.
        if (PlayerName.ProblemWith(name).Length > 0)
        {
            await SendErrorAsync(context, texts, StatusCodes.Status400BadRequest, texts.BadName);
            return;
        }
        var rank = await pages.ListedRankAsync(name, context.RequestAborted);
        // Rank 51 leads to /?page=2#rank-51, the row id AppendRows writes. Rank 0 means the name
        // is not listed; the pilot's page then answers, with a 404 if the store has no such name
        // either.
        PageResponse.Redirect(context, rank > 0
            ? $"/?page={BoardPage.PageOf(rank)}#rank-{rank}"
            : PilotPrefix + Uri.EscapeDataString(name));
    }

    /// <summary>
    /// Only 400 gets the bad-request heading and every other status the not-found one, so a new
    /// kind of error needs its own case here.
    /// </summary>
    private static Task SendErrorAsync(HttpContext context, PageTexts texts, int status, string message) =>
        PageResponse.SendAsync(context, ErrorPage.Render(texts, status == StatusCodes.Status400BadRequest ? texts.BadRequest : texts.NotFound, message), texts, status);
}
