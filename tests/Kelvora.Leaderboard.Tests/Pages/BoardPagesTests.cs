/*
 * Drives a running board over HTTP and checks the raw answers: status codes, headers and the HTML
 * text itself. xUnit makes a new instance for each test case, so InitializeAsync gives each one a
 * fresh storage and server, and no case sees another's scores. A test first stores scores, through
 * UploadOkAsync or UploadManyAsync, or through WriteDailyAsync for a day's board. It then reads
 * pages back with PageAsync when a 200 is expected, TagAsync when only the ETag matters, or
 * Board.GetAsync when the status or headers are under test.
 */
using System.Net;
using System.Text.RegularExpressions;
using Kelvora.Leaderboard.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Kelvora.Leaderboard.Tests.Pages;

/// <summary>The board's web pages as a browser meets them: what they show, what they escape, what they refuse.</summary>
public sealed partial class BoardPagesTests : IAsyncLifetime
{
    private SqliteStorage? _storage;
    private TestBoard? _board;

    /// <summary>
    /// Usable only once InitializeAsync has finished, since the field behind it is null until then.
    /// </summary>
    private TestBoard Board => _board!;

    public async Task InitializeAsync()
    {
        var options = TestBoard.NewOptions();
        // The storage is set up on the same options object the server is then started with, so
        // this has to come before StartAsync.
        _storage = SqliteStorage.UseFresh(options);
        // Redirects are read as the browser gets them, not followed.
        _board = await TestBoard.StartAsync(options, new SocketsHttpHandler { AllowAutoRedirect = false });
    }

    public async Task DisposeAsync()
    {
        // The server goes first, so that it is no longer running when its storage is disposed.
        await _board!.DisposeAsync();
        await _storage!.DisposeAsync();
    }

    /// <summary>
    /// The "&amp;amp;" case is a name that already looks like an entity. Its ampersand must be
    /// escaped again, giving "&amp;amp;amp;", or the browser would show a bare "&amp;" instead of
    /// the name as typed.
    /// </summary>
    [Theory]
    [InlineData("<img src=x onerror=alert(1)>", "&lt;img src=x onerror=alert(1)&gt;")]
    [InlineData("\"><script>", "&quot;&gt;&lt;script&gt;")]
    [InlineData("&amp;", "&amp;amp;")]
    [InlineData("it's <b>", "it&#39;s &lt;b&gt;")]
    public async Task A_hostile_name_is_written_as_text_on_the_board_and_on_its_own_page(string name, string escaped)
    {
        await Board.UploadOkAsync(name, 500);

        var board = await PageAsync("/");
        var pilot = await PageAsync("/player/" + Uri.EscapeDataString(name));

        foreach (var page in new[] { board, pilot })
        {
            Assert.Contains(escaped, page);
            // The escaped form is cut out before looking for the raw name, because one can contain
            // the other: "&amp;amp;" begins with "&amp;", so a plain search would fail on a
            // correct page.
            Assert.DoesNotContain(name, page.Replace(escaped, ""));
        }
        // Inside the link the name is percent-encoded rather than HTML-escaped, so quotes and
        // angle brackets cannot end the attribute.
        Assert.Contains($"href=\"/player/{Uri.EscapeDataString(name)}\"", board);
    }

    /// <summary>
    /// U+202E reverses the direction of the text after it and U+200B takes no width, so either
    /// could make one name pass for another on screen.
    /// </summary>
    [Theory]
    [InlineData("a\u202Eb")]
    [InlineData("zero\u200Bwidth")]
    public async Task A_name_that_turns_text_round_or_hides_is_refused_by_the_upload_and_by_the_page(string name)
    {
        using var upload = await Board.UploadAsync(name, 500);
        Assert.Equal(HttpStatusCode.BadRequest, upload.StatusCode);

        using var page = await Board.GetAsync("/player/" + Uri.EscapeDataString(name));
        Assert.Equal(HttpStatusCode.BadRequest, page.StatusCode);
        Assert.Equal("text/html", page.Content.Headers.ContentType?.MediaType);
    }

    [Fact]
    public async Task Every_page_carries_a_strict_policy_and_a_reload_of_an_unchanged_page_costs_a_304()
    {
        await Board.UploadOkAsync("Ada", 120);

        // The four paths take in two ordinary pages, a 404 for an unknown pilot and a 400 for a
        // page that is not a number, so the headers are checked on error pages too.
        foreach (var path in new[] { "/", "/player/Ada", "/player/Nobody", "/?page=x" })
        {
            using var response = await Board.GetAsync(path);
            var headers = response.Headers;
            // Joining the values makes a header sent twice fail the comparison, as well as one
            // with the wrong text.
            Assert.Equal(
                "default-src 'none'; style-src 'self'; img-src 'self'; form-action 'self'; base-uri 'none'; frame-ancestors 'none'",
                string.Join(", ", headers.GetValues("Content-Security-Policy")));
            Assert.Equal("nosniff", string.Join(", ", headers.GetValues("X-Content-Type-Options")));
            Assert.Equal("no-referrer", string.Join(", ", headers.GetValues("Referrer-Policy")));
            Assert.Equal("text/html", response.Content.Headers.ContentType?.MediaType);
            var body = await response.Content.ReadAsStringAsync();
            // The policy above allows no scripts and no inline styles, so a browser would ignore
            // either one; the markup must not rely on them.
            Assert.DoesNotContain("<script", body, StringComparison.OrdinalIgnoreCase);
            Assert.DoesNotContain(" style=", body, StringComparison.OrdinalIgnoreCase);
            // The codes that open the game requests must not leak into pages anyone can read.
            Assert.DoesNotContain(Board.Options.WriteCode, body);
            Assert.DoesNotContain(Board.Options.ReadCode, body);
        }

        using var first = await Board.GetAsync("/");
        // With no-cache a browser may keep the page but has to ask again before using it, which is
        // what makes the If-None-Match request below happen.
        Assert.True(first.Headers.CacheControl?.NoCache);
        var tag = first.Headers.ETag!.Tag;
        using var again = await Board.GetAsync("/", request => request.Headers.TryAddWithoutValidation("If-None-Match", tag));
        Assert.Equal(HttpStatusCode.NotModified, again.StatusCode);
        Assert.Empty(await again.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task A_page_is_rendered_again_when_a_new_best_changes_it_and_only_then()
    {
        await Board.UploadOkAsync("Ada", 120);
        var before = await TagAsync("/");

        // 90 is below Ada's best of 120, so the board stays the same and so must its tag. Bea's
        // 130 then adds a row and has to change it.
        await Board.UploadOkAsync("Ada", 90);
        Assert.Equal(before, await TagAsync("/"));

        await Board.UploadOkAsync("Bea", 130);
        Assert.NotEqual(before, await TagAsync("/"));
        Assert.Contains("Bea", await PageAsync("/"));
    }

    /// <summary>
    /// A value that cannot be read or is not allowed gets 400, while a well-formed one that points
    /// at nothing gets 404. So page=-1 and page=99999999999, which is too large for an int, are
    /// 400, but page=0 is 404. Among the names, %7C is "|", %01 is a control character, %FF%FE is
    /// not valid UTF-8 and %E2%80%AE is U+202E.
    /// </summary>
    [Theory]
    [InlineData("/?page=abc", HttpStatusCode.BadRequest)]
    [InlineData("/?page=1&page=2", HttpStatusCode.BadRequest)]
    [InlineData("/?page=-1", HttpStatusCode.BadRequest)]
    [InlineData("/?page=0", HttpStatusCode.NotFound)]
    [InlineData("/?page=99999999999", HttpStatusCode.BadRequest)]
    [InlineData("/?page=3", HttpStatusCode.NotFound)]
    [InlineData("/?name=a%7Cb", HttpStatusCode.BadRequest)]
    [InlineData("/?name=%01", HttpStatusCode.BadRequest)]
    [InlineData("/?name=aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", HttpStatusCode.BadRequest)]
    [InlineData("/player/%ZZ", HttpStatusCode.BadRequest)]
    [InlineData("/player/%FF%FE", HttpStatusCode.BadRequest)]
    [InlineData("/player/", HttpStatusCode.BadRequest)]
    [InlineData("/player/aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", HttpStatusCode.BadRequest)]
    [InlineData("/player/a/b", HttpStatusCode.NotFound)]
    [InlineData("/player/Nobody", HttpStatusCode.NotFound)]
    [InlineData("/player/%E2%80%AE", HttpStatusCode.BadRequest)]
    [InlineData("/players", HttpStatusCode.NotFound)]
    public async Task What_the_board_cannot_hold_gets_a_readable_400_or_404_page(string path, HttpStatusCode expected)
    {
        // At 50 rows a page, 60 pilots fill two pages, which puts page=3 just past the end.
        await UploadManyAsync(60);

        using var response = await Board.GetAsync(path);

        Assert.Equal(expected, response.StatusCode);
        Assert.Equal("text/html", response.Content.Headers.ContentType?.MediaType);
        // Finding the form shows that the refusal is a full page from which the visitor can go on,
        // not a bare status.
        Assert.Contains("<form action=\"/\"", await response.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_game_requests_keep_answering_a_wrong_code_with_an_empty_404()
    {
        // Paths under /lb/ answer the game, so they get no HTML page. A wrong code and an unknown
        // path give the same status and the same empty body.
        using var response = await Board.GetAsync("/lb/wrong/pipe/");
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Empty(await response.Content.ReadAsByteArrayAsync());
        using var unknown = await Board.GetAsync("/lb/x/y");
        Assert.Equal(HttpStatusCode.NotFound, unknown.StatusCode);
        Assert.Empty(await unknown.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task The_board_goes_a_page_at_a_time_and_a_search_lands_on_the_pilots_row()
    {
        await UploadManyAsync(120);

        var first = await PageAsync("/");
        var third = await PageAsync("/?page=3");

        // 120 pilots split into 50, 50 and 20, so page 3 holds ranks 101 to 120, links back to
        // page 2 and offers no next page.
        Assert.Equal(Enumerable.Range(1, 50), Ranks(first));
        Assert.Equal(Enumerable.Range(101, 20), Ranks(third));
        Assert.Contains("href=\"/?page=2\"", first);
        Assert.Contains("href=\"/?page=2\"", third);
        Assert.DoesNotContain("rel=\"next\"", third);

        // Pilot 75 has the 46th best score of 120 (scores rise with the number).
        using var found = await Board.GetAsync("/?name=Pilot+75");
        // Rank 46 is within the first 50, hence page=1. The fragment has to match the id of the
        // row checked below, or the browser would not scroll to it.
        Assert.Equal(HttpStatusCode.SeeOther, found.StatusCode);
        Assert.Equal("/?page=1#rank-46", found.Headers.Location?.OriginalString);
        Assert.Contains("id=\"rank-46\"><td class=\"rank\">46</td><td class=\"name\"><a href=\"/player/Pilot%2075\">Pilot 75</a>", first);
    }

    [Fact]
    public async Task A_days_page_lists_that_days_board_and_links_every_day_still_kept()
    {
        // Today comes from the board's own clock, so the test and the server agree on the date
        // whatever the machine's clock says.
        var today = DateOnly.FromDateTime(Board.Clock.GetUtcNow().UtcDateTime);
        await WriteDailyAsync(today, "Ada", 900);
        await WriteDailyAsync(today, "<b>Bo</b>", 800);
        await WriteDailyAsync(today.AddDays(-1), "Cy", 700);

        using var todays = await Board.GetAsync("/daily/");
        Assert.Equal(HttpStatusCode.SeeOther, todays.StatusCode);
        Assert.Equal("/daily/" + Day(today), todays.Headers.Location?.OriginalString);

        var page = await PageAsync("/daily/" + Day(today));
        Assert.Equal(Enumerable.Range(1, 2), Ranks(page));
        Assert.Contains("<a href=\"/player/Ada\">Ada</a>", page);
        Assert.Contains("&lt;b&gt;Bo&lt;/b&gt;", page);
        Assert.DoesNotContain("Cy", page);
        // Today and the 30 days before it are linked, even those without a run; day 31 back is the
        // first one left out.
        Assert.Contains($"href=\"/daily/{Day(today.AddDays(-1))}\"", page);
        Assert.Contains($"href=\"/daily/{Day(today.AddDays(-30))}\"", page);
        Assert.DoesNotContain(Day(today.AddDays(-31)), page);
        Assert.Contains("Cy", await PageAsync("/daily/" + Day(today.AddDays(-1))));

        // Tomorrow and day 31 back are real dates outside the kept range, so they get 404. A month
        // 13, a day-first date and an extra path segment do not read as a day at all and get 400.
        foreach (var (path, status) in new[]
        {
            ("/daily/" + Day(today.AddDays(1)), HttpStatusCode.NotFound),
            ("/daily/" + Day(today.AddDays(-31)), HttpStatusCode.NotFound),
            ("/daily/2030-13-01", HttpStatusCode.BadRequest),
            ("/daily/01-01-2030", HttpStatusCode.BadRequest),
            ("/daily/" + Day(today) + "/x", HttpStatusCode.BadRequest),
        })
        {
            using var refused = await Board.GetAsync(path);
            Assert.Equal(status, refused.StatusCode);
            Assert.Equal("text/html", refused.Content.Headers.ContentType?.MediaType);
        }
    }

    /// <summary>
    /// The highest-weighted language the board has wins, and a region falls back to its base
    /// language. "de;q=0.3, hr" gives hr because a missing q counts as 1, "ja, de-AT;q=0.8" passes
    /// over ja to de, and q=0 rules fr out, leaving the default en.
    /// </summary>
    [Theory]
    [InlineData("fr-CA,fr;q=0.9,en;q=0.5", "fr", "Classement")]
    [InlineData("de;q=0.3, hr", "hr", "Ljestvica")]
    [InlineData("es-419", "es", "Clasificación")]
    [InlineData("ja, de-AT;q=0.8", "de", "Bestenliste")]
    [InlineData("fr;q=0, xx", "en", "Leaderboard")]
    [InlineData("", "en", "Leaderboard")]
    public async Task The_page_speaks_the_browsers_language_when_the_game_does(string acceptLanguage, string code, string heading)
    {
        using var response = await Board.GetAsync("/", request => request.Headers.TryAddWithoutValidation("Accept-Language", acceptLanguage));

        var body = await response.Content.ReadAsStringAsync();
        Assert.Equal(code, Assert.Single(response.Content.Headers.ContentLanguage));
        Assert.Contains($"<html lang=\"{code}\">", body);
        Assert.Contains($"<h1>{heading}</h1>", body);
        // Without Vary, a cache could hand a page in one visitor's language to another.
        Assert.Contains("Accept-Language", response.Headers.Vary);
    }

    [Fact]
    public async Task The_style_sheet_is_served_with_its_tag_and_kept_by_browsers()
    {
        var page = await PageAsync("/");
        var link = StyleLink().Match(page).Groups[1].Value;

        using var sheet = await Board.GetAsync(link);

        Assert.Equal(HttpStatusCode.OK, sheet.StatusCode);
        Assert.Equal("text/css", sheet.Content.Headers.ContentType?.MediaType);
        // The sheet's address contains its tag, so a changed tag means a new address. That is why
        // browsers can keep the sheet for long without missing a change.
        Assert.Contains(sheet.Headers.ETag!.Tag.Trim('"'), link);
        Assert.True(sheet.Headers.CacheControl?.MaxAge > TimeSpan.FromHours(1));
    }

    /// <summary>
    /// Scores rise with the number and never tie, so pilot i of count has rank count - i + 1.
    /// </summary>
    private async Task UploadManyAsync(int count)
    {
        for (var i = 1; i <= count; i++)
        {
            await Board.UploadOkAsync($"Pilot {i}", i * 10);
        }
    }

    /// <summary>
    /// The invariant culture keeps the machine's own calendar and digits out of the URLs.
    /// </summary>
    private static string Day(DateOnly day) => day.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A day's best run stored the way the daily upload stores one.</summary>
    private async Task WriteDailyAsync(DateOnly day, string name, int score)
    {
        // Writes straight into the running board's database file. Without pooling the file is
        // closed as soon as the connection is disposed, instead of staying open in a pool.
        await using var connection = new SqliteConnection($"Data Source={Path.Combine(Board.Options.DataDir, "leaderboard.db")};Pooling=False");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO daily_entries (day, name, score, set_at, path) VALUES ($day, $name, $score, $set_at, x'')";
        command.Parameters.AddWithValue("$day", day.DayNumber);
        command.Parameters.AddWithValue("$name", name);
        command.Parameters.AddWithValue("$score", score);
        // A tick is 100 nanoseconds, so dividing by 10 gives microseconds since the Unix epoch.
        command.Parameters.AddWithValue("$set_at", (Board.Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Ticks / 10);
        await command.ExecuteNonQueryAsync();
    }

    private async Task<string> PageAsync(string path)
    {
        using var response = await Board.GetAsync(path);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return await response.Content.ReadAsStringAsync();
    }

    private async Task<string> TagAsync(string path)
    {
        using var response = await Board.GetAsync(path);
        // The status is not checked here, but an answer without an ETag makes the test fail with a
        // null reference.
        return response.Headers.ETag!.Tag;
    }

    /// <summary>
    /// Ranks come in page order, so comparing them with a range also catches a gap, a repeat or a
    /// wrong order.
    /// </summary>
    private static IEnumerable<int> Ranks(string page) =>
        RankCell().Matches(page).Select(match => int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));

    [GeneratedRegex("<td class=\"rank\">(\\d+)</td>")]
    private static partial Regex RankCell();

    [GeneratedRegex("<link rel=\"stylesheet\" href=\"([^\"]+)\"")]
    private static partial Regex StyleLink();
}
