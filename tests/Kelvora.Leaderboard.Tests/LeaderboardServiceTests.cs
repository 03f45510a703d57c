/*
 * Tests the main leaderboard's uploads, downloads, refusals, limits, logging and player pages.
 * StartAsync gives a test its own storage and a running TestBoard, whose helpers send the requests
 * and parse the list. The clock is moved by hand, and that matters in two ways: it sets the time
 * that breaks ties, and it decides when a download reads the database anew, after DownloadAge.
 * Tests that compare a list before and after such a step check that the quick answer equals the
 * stored truth. DisposeAsync releases what StartAsync put on _cleanup.
 */
using System.Globalization;
using System.Net;
using Kelvora.Leaderboard.Tests.Support;
using Microsoft.Extensions.Logging;

namespace Kelvora.Leaderboard.Tests;

/// <summary>
/// The service driven over real HTTP, the way the game drives it. Every test here runs once
/// per storage: the subclasses pick SQLite or PostgreSQL.
/// </summary>
public abstract class LeaderboardServiceTests : IAsyncLifetime
{
    /// <summary>
    /// A stack, because the service must stop before the storage it uses is removed, and it is
    /// pushed second.
    /// </summary>
    private readonly Stack<IAsyncDisposable> _cleanup = new();

    /// <summary>Points the options at fresh, empty storage and returns what removes it again.</summary>
    protected abstract Task<IAsyncDisposable> UseFreshStorageAsync(LeaderboardOptions options);

    /// <summary>Runs SQL on the board's storage the way another tool would, past the service.</summary>
    protected abstract Task WriteOutsideAsync(LeaderboardOptions options, string sql);

    /// <summary>
    /// An INSERT of rows no upload could have made, each scored above 1000 so they sort first:
    /// a name with a line break, one with "|", one with a zero-width space, and whatever else
    /// the database lets another tool store.
    /// </summary>
    protected abstract string UnwritableRowsSql { get; }

    /// <summary>
    /// configure runs after the storage is chosen and before the service starts, so a test can
    /// override any option but cannot change one too late to count.
    /// </summary>
    protected async Task<TestBoard> StartAsync(Action<LeaderboardOptions>? configure = null)
    {
        var options = TestBoard.NewOptions();
        _cleanup.Push(await UseFreshStorageAsync(options));
        configure?.Invoke(options);
        var board = await TestBoard.StartAsync(options);
        _cleanup.Push(board);
        return board;
    }

    [SkippableFact]
    public async Task An_upload_appears_in_the_download_as_name_and_score()
    {
        var board = await StartAsync();

        await board.UploadOkAsync("Ada", 120);
        using var response = await board.GetAsync($"/lb/{board.Options.ReadCode}/pipe/");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("text/plain", response.Content.Headers.ContentType?.MediaType);
        var body = await response.Content.ReadAsStringAsync();
        var fields = body.TrimEnd('\n').Split('|');
        Assert.Equal(["Ada", "120"], fields[..2]);
        // The clock stands still during the test, so the listed time must equal it exactly.
        Assert.Equal(board.Clock.GetUtcNow(), DateTimeOffset.Parse(fields[2], CultureInfo.InvariantCulture));
        Assert.EndsWith("\n", body);
    }

    [SkippableFact]
    public async Task Each_name_keeps_its_best_score_and_the_time_it_was_first_reached()
    {
        var board = await StartAsync();

        await board.UploadOkAsync("Ada", 50);
        board.Clock.Advance(TimeSpan.FromMinutes(1));
        var bestSetAt = board.Clock.GetUtcNow();
        await board.UploadOkAsync("Ada", 80);
        board.Clock.Advance(TimeSpan.FromMinutes(1));
        await board.UploadOkAsync("Ada", 30);
        board.Clock.Advance(TimeSpan.FromMinutes(1));
        // Equalling the best of 80 two minutes later must not renew its time; if it did, a player
        // could lose their place in a tie by repeating a score.
        await board.UploadOkAsync("Ada", 80);

        var line = Assert.Single(await board.DownloadAsync());
        Assert.Equal(("Ada", 80), (line.Name, line.Score));
        Assert.Equal(bestSetAt, DateTimeOffset.Parse(line.Fields[2], CultureInfo.InvariantCulture));
    }

    [SkippableFact]
    public async Task The_list_runs_by_score_descending_then_by_who_reached_it_first()
    {
        var board = await StartAsync();
        (string Name, int Score)[] rounds =
        [
            ("low", int.MinValue), ("late", 100), ("top", int.MaxValue), ("zero", 0),
            ("later", 100), ("negative", -5),
        ];
        foreach (var (name, score) in rounds)
        {
            // A second between uploads gives each score its own time, so the tie at 100 has one
            // right order.
            board.Clock.Advance(TimeSpan.FromSeconds(1));
            await board.UploadOkAsync(name, score);
        }
        // An earlier arrival that catches up later keeps its place behind those who got there first.
        board.Clock.Advance(TimeSpan.FromSeconds(1));
        // "zero" arrived before "later" but reaches 100 last, so it comes third among the three.
        // Ordering by a player's first upload would put it second.
        await board.UploadOkAsync("zero", 100);

        var names = (await board.DownloadAsync()).Select(l => l.Name);

        Assert.Equal(["top", "late", "later", "zero", "negative", "low"], names);
    }

    [SkippableFact]
    public async Task A_download_lists_at_most_the_configured_number_of_entries()
    {
        var board = await StartAsync(o => o.MaxEntries = 3);
        for (var i = 1; i <= 5; i++)
        {
            await board.UploadOkAsync($"player{i}", i * 10);
        }

        var scores = (await board.DownloadAsync()).Select(l => l.Score);

        // The scores go up from 10 to 50 as they are sent, so the best three are also the latest,
        // and a list cut in upload order would fail.
        Assert.Equal([50, 40, 30], scores);
    }

    /// <summary>
    /// Covers characters with a meaning in addresses, HTML, SQL or regular expressions. The last
    /// two mark the length limit: 32 emoji take 64 UTF-16 units, yet must be kept as whole as 32
    /// letters.
    /// </summary>
    public static TheoryData<string> GameNames =>
    [
        "a/b", "Bob Smith", "élève", "a+b", "100%", "O'Brien", "<b>&amp;</b>", "semi;colon:eq=q?",
        "\"quoted\"", "back\\slash", "bang!#hash", "$1,{x}", "^[up]`", "@home", "~*().-_",
        "😀 grin", new string('x', 32), string.Concat(Enumerable.Repeat("😀", 32)),
    ];

    [SkippableTheory]
    [MemberData(nameof(GameNames))]
    public async Task Names_escaped_by_the_game_are_stored_exactly_as_typed(string name)
    {
        var board = await StartAsync();

        await board.UploadOkAsync(name, 7);

        Assert.Equal(name, Assert.Single(await board.DownloadAsync()).Name);
    }

    /// <summary>
    /// "a%2541" shows the single pass: %25 becomes a percent sign and the result "a%41" stays,
    /// where a second pass would give "aA". A plus sign stands for a space, so a real plus must
    /// come as %2b, and hex digits may be in either case.
    /// </summary>
    [SkippableTheory]
    [InlineData("a%2fb", "a/b")]
    [InlineData("a%2Fb", "a/b")]
    [InlineData("Bob+Smith", "Bob Smith")]
    [InlineData("a%2bb", "a+b")]
    [InlineData("a%20b", "a b")]
    [InlineData("100%25", "100%")]
    [InlineData("a%2541", "a%41")]
    [InlineData("%c3%a9l%C3%A8ve", "élève")]
    [InlineData("it's", "it's")]
    [InlineData("@home", "@home")]
    [InlineData(".", ".")]
    public async Task Escapes_are_undone_once_byte_for_byte(string segment, string stored)
    {
        var board = await StartAsync();

        // The segment is sent as written here, without the escaping that UploadOkAsync's names go
        // through.
        using var response = await board.UploadRawAsync(segment, "7");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(stored, Assert.Single(await board.DownloadAsync()).Name);
    }

    /// <summary>
    /// The groups are: empty or overlong names; control characters; invisible or direction-changing
    /// characters; the "|" that separates fields in the list; bytes that are not valid UTF-8, such
    /// as a cut-off sequence or a surrogate; broken escapes; and scores beyond 32 bits or not
    /// written as plain decimal digits. "%31" would decode to 1 and is refused all the same, so
    /// scores are not unescaped.
    /// </summary>
    [SkippableTheory]
    [InlineData("", "5")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", "5")]
    [InlineData("%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80%f0%9f%98%80", "5")]
    [InlineData("a%0ab", "5")]
    [InlineData("a%0db", "5")]
    [InlineData("a%09b", "5")]
    [InlineData("a%00b", "5")]
    [InlineData("a%7fb", "5")]
    [InlineData("a%c2%85b", "5")]
    [InlineData("a%e2%80%8bb", "5")]
    [InlineData("%ef%bb%bfEve", "5")]
    [InlineData("a%e2%80%aeb", "5")]
    [InlineData("a%e2%81%a6b", "5")]
    [InlineData("a%e2%80%8fb", "5")]
    [InlineData("a%c2%adb", "5")]
    [InlineData("a%7cb", "5")]
    [InlineData("a|b", "5")]
    [InlineData("a%ffb", "5")]
    [InlineData("a%c3", "5")]
    [InlineData("a%ed%a0%80", "5")]
    [InlineData("a%", "5")]
    [InlineData("a%4", "5")]
    [InlineData("a%g1", "5")]
    [InlineData("Eve", "2147483648")]
    [InlineData("Eve", "-2147483649")]
    [InlineData("Eve", "99999999999999999999999")]
    [InlineData("Eve", "abc")]
    [InlineData("Eve", "1.5")]
    [InlineData("Eve", "1e3")]
    [InlineData("Eve", "0x1F")]
    [InlineData("Eve", "%31")]
    [InlineData("Eve", "+")]
    [InlineData("Eve", "")]
    public async Task Refused_names_and_scores_get_400_and_change_nothing(string nameSegment, string scoreSegment)
    {
        var board = await StartAsync();
        // One good row beforehand lets the final check show both that nothing was added and that
        // nothing was lost.
        await board.UploadOkAsync("Ada", 1);

        using var response = await board.UploadRawAsync(nameSegment, scoreSegment);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(["Ada"], (await board.DownloadAsync()).Select(l => l.Name));
    }

    /// <summary>
    /// These are the last values inside the range; the refusal cases above hold the first ones
    /// outside it.
    /// </summary>
    [SkippableTheory]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("0", 0)]
    [InlineData("-17", -17)]
    public async Task Scores_across_the_whole_32_bit_range_are_taken(string segment, int score)
    {
        var board = await StartAsync();

        using var response = await board.UploadRawAsync("Ada", segment);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal(score, Assert.Single(await board.DownloadAsync()).Score);
    }

    /// <summary>
    /// Near misses count as wrong: other letter case, one character more or less, an empty code, or
    /// the read and write codes swapped. The case with an empty name and "not-a-score" must also be
    /// 404 and not 400, so the code is judged before the rest of the address and a stranger learns
    /// nothing about it.
    /// </summary>
    [SkippableTheory]
    [InlineData("/lb/wrong/add/Eve/10")]
    [InlineData("/lb/{read}/add/Eve/10")]
    [InlineData("/lb/KELVORA-LOCAL-WRITE/add/Eve/10")]
    [InlineData("/lb/{write}x/add/Eve/10")]
    [InlineData("/lb/kelvora-local-writ/add/Eve/10")]
    [InlineData("/lb//add/Eve/10")]
    [InlineData("/lb/wrong/add//not-a-score")]
    [InlineData("/lb/{write}/pipe/")]
    [InlineData("/lb/wrong/pipe/")]
    [InlineData("/lb//pipe/")]
    public async Task Wrong_codes_get_404_and_change_nothing(string path)
    {
        var board = await StartAsync();
        await board.UploadOkAsync("Ada", 1);

        using var response = await board.GetAsync(path.Replace("{read}", board.Options.ReadCode).Replace("{write}", board.Options.WriteCode));

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Equal(["Ada"], (await board.DownloadAsync()).Select(l => l.Name));
    }

    /// <summary>
    /// Covers missing, extra and doubled segments, dot segments, wrong letter case, broken escapes
    /// and names of 2,000 and 20,000 characters. Some of these carry a correct code, so the shape
    /// alone has to be enough for a refusal.
    /// </summary>
    [SkippableTheory]
    [InlineData("/lb")]
    [InlineData("/lb/")]
    [InlineData("/lb/{write}")]
    [InlineData("/lb/{write}/add")]
    [InlineData("/lb/{write}/add/Eve")]
    [InlineData("/lb/{write}/add/Eve/")]
    [InlineData("/lb/{write}/add/Eve/10/")]
    [InlineData("/lb/{write}/add/Eve/10/more")]
    [InlineData("/lb/{write}/ADD/Eve/10")]
    [InlineData("/lb/{write}/add/../10")]
    [InlineData("/lb/{write}/x/../add/Eve/10")]
    [InlineData("/lb/{read}/pipe")]
    [InlineData("/lb/{read}/pipe/more")]
    [InlineData("/lb/{read}/pipe//")]
    [InlineData("/lb/{write}/add/{long}/10")]
    [InlineData("/lb/{write}/add/{huge}/10")]
    [InlineData("/lb/{write}/add/Eve%/10")]
    [InlineData("/lb/%zz/pipe/")]
    public async Task Malformed_paths_get_a_4xx_and_the_service_keeps_serving(string path)
    {
        var board = await StartAsync();

        using var response = await board.GetAsync(path
            .Replace("{read}", board.Options.ReadCode).Replace("{write}", board.Options.WriteCode)
            .Replace("{long}", new string('n', 2_000)).Replace("{huge}", new string('n', 20_000)));

        // Which 4xx it is does not matter here; a 5xx or a success would fail.
        Assert.InRange((int)response.StatusCode, 400, 499);
        Assert.Empty(await board.DownloadAsync());
        // A real upload afterwards shows that the bad request did not leave the service unable to
        // work.
        await board.UploadOkAsync("Ada", 1);
        Assert.Single(await board.DownloadAsync());
    }

    /// <summary>
    /// The first names the real table and is exactly 32 characters long, so the length rule does
    /// not keep it from reaching the database.
    /// </summary>
    public static TheoryData<string> SqlShapedNames =>
    [
        "';DROP TABLE leaderboard_entries",
        "Robert'); DROP TABLE scores;--",
        "' OR '1'='1",
        "\"; DELETE FROM scores; --",
        "x' ON CONFLICT DO NOTHING --",
        "$1; SELECT pg_sleep(5)",
        "%' AND name LIKE '%",
    ];

    [SkippableTheory]
    [MemberData(nameof(SqlShapedNames))]
    public async Task Sql_shaped_names_are_stored_as_plain_text(string name)
    {
        var board = await StartAsync();
        await board.UploadOkAsync("Ada", 10);

        await board.UploadOkAsync(name, 20);
        // The second upload of the same name takes the path where a row already exists, so that
        // statement is tried with the odd name too; 20 must stand against 5.
        await board.UploadOkAsync(name, 5);

        Assert.Equal([(name, 20), ("Ada", 10)], (await board.DownloadAsync()).Select(l => (l.Name, l.Score)));
    }

    [SkippableFact]
    public async Task Rows_another_tool_stored_that_no_upload_could_are_left_out_with_one_log_line()
    {
        var log = new CapturingLoggerProvider();
        var board = await StartAsync(o =>
        {
            // With room for two and the unfit rows sorting first, reading just two rows from the
            // database would leave the list short.
            o.MaxEntries = 2;
            o.ConfigureLogging = logging => logging.AddProvider(log);
        });
        await board.UploadOkAsync("Ada", 30);
        await board.UploadOkAsync("Bea", 20);
        await board.UploadOkAsync("Cy", 10);
        await WriteOutsideAsync(board.Options, UnwritableRowsSql);

        var first = await board.DownloadAsync();
        // Ageing the list forces a second read that meets the unfit rows again, and the log must
        // still hold a single warning after both.
        board.Clock.Advance(DownloadAge);
        var again = await board.DownloadAsync();

        // The list still fills to its length from the rows after the unfit ones.
        Assert.Equal([("Ada", 30), ("Bea", 20)], first.Select(l => (l.Name, l.Score)));
        Assert.Equal(first, again, BoardLine.SameFields);
        var line = Assert.Single(log.Lines, l => l.Contains("no upload could have written", StringComparison.Ordinal));
        Assert.StartsWith("Warning", line);
    }

    [SkippableFact]
    public async Task An_instance_on_the_same_storage_lists_another_ones_upload_within_a_second()
    {
        var first = await StartAsync();
        // Sharing the options gives the second service the same storage and the same clock, so one
        // Advance ages the lists of both.
        await using var second = await TestBoard.StartAsync(first.Options);
        await first.UploadOkAsync("Ada", 10);
        // Makes the second instance hold a list from before the changes, which it would go on
        // serving if age were ignored.
        Assert.Single(await second.DownloadAsync());

        await first.UploadOkAsync("Bea", 20);
        // No service sees this change, and it lowers a score, which an upload cannot do; so the
        // second instance has to read the database again to get it right.
        await WriteOutsideAsync(first.Options, "UPDATE leaderboard_entries SET score = 5 WHERE name = 'Ada'");
        first.Clock.Advance(DownloadAge);

        Assert.Equal([("Bea", 20), ("Ada", 5)], (await second.DownloadAsync()).Select(l => (l.Name, l.Score)));
    }

    [SkippableFact]
    public async Task An_instance_lists_its_own_upload_at_once()
    {
        var board = await StartAsync();
        await board.UploadOkAsync("Ada", 10);
        Assert.Single(await board.DownloadAsync());

        // The clock is not moved after the earlier download, so these must show without waiting
        // for the list to age. One adds a name, the other lifts a name already listed.
        await board.UploadOkAsync("Bea", 20);
        await board.UploadOkAsync("Ada", 30);

        Assert.Equal([("Ada", 30), ("Bea", 20)], (await board.DownloadAsync()).Select(l => (l.Name, l.Score)));
    }

    [SkippableFact]
    public async Task Two_hundred_concurrent_uploads_lose_nothing()
    {
        var board = await StartAsync();
        // Holds the uploads back until all of them have been created, so that they reach the
        // service as close together as possible.
        var start = new TaskCompletionSource();
        // A hundred names once each, and one shared name a hundred times with the scores shuffled.
        var uploads = Enumerable.Range(0, 200).Select(async i =>
        {
            await start.Task;
            using var response = i < 100
                ? await board.UploadAsync($"player-{i}", i * 7)
                : await board.UploadAsync("shared", (i * 37) % 100);
            return response.StatusCode;
        }).ToList();

        // ToList has already run each task up to its wait, so this releases them together.
        start.SetResult();
        var statuses = await Task.WhenAll(uploads);

        Assert.All(statuses, s => Assert.Equal(HttpStatusCode.OK, s));
        var stored = (await board.DownloadAsync()).ToDictionary(l => l.Name, l => l.Score);
        // A hundred separate names and the shared one. ToDictionary above would throw if a race
        // had stored a name twice.
        Assert.Equal(101, stored.Count);
        Assert.Equal(99, stored["shared"]);
        Assert.All(Enumerable.Range(0, 100), i => Assert.Equal(i * 7, stored[$"player-{i}"]));
    }

    [SkippableFact]
    public async Task Scores_survive_a_restart_of_the_service()
    {
        var board = await StartAsync();
        await board.UploadOkAsync("Ada", 42);
        // The board is still on the cleanup stack, so it is disposed a second time at the end and
        // has to allow that.
        await board.DisposeAsync();

        await using var again = await TestBoard.StartAsync(board.Options);
        await again.UploadOkAsync("Bea", 7);

        Assert.Equal([("Ada", 42), ("Bea", 7)], (await again.DownloadAsync()).Select(l => (l.Name, l.Score)));
    }

    [SkippableFact]
    public async Task An_upload_flood_from_one_address_gets_429_and_stores_nothing_more()
    {
        var board = await StartAsync(o => o.UploadsPerMinute = 5);
        for (var i = 0; i < 5; i++)
        {
            await board.UploadOkAsync($"player{i}", i);
        }

        // A score of 1000 would top the list, so its absence cannot come from the list being cut
        // short.
        using var refused = await board.UploadAsync("flooder", 1000);

        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.DoesNotContain("flooder", (await board.DownloadAsync()).Select(l => l.Name));
    }

    [SkippableFact]
    public async Task The_log_never_holds_the_codes_or_the_database_password()
    {
        var log = new CapturingLoggerProvider();
        var board = await StartAsync(o =>
        {
            // Random codes cannot turn up in a log line by chance, so a match would be a real
            // leak.
            o.WriteCode = "w-" + Guid.NewGuid().ToString("N");
            o.ReadCode = "r-" + Guid.NewGuid().ToString("N");
            o.UploadsPerMinute = 3;
            o.ConfigureLogging = logging => logging.AddProvider(log).SetMinimumLevel(LogLevel.Trace);
        });
        var write = board.Options.WriteCode;

        await board.UploadOkAsync("Ada", 1);
        await board.DownloadAsync();
        // Mixes refused names, an oversized address, a wrong code that contains the right one, a
        // malformed download and good uploads, since each may be logged by different code.
        string[] paths =
        [
            $"/lb/{write}/add/a%00b/1", $"/lb/{write}/add//1", $"/lb/{write}/add/{new string('n', 20_000)}/1",
            $"/lb/{write}x/add/Eve/1", $"/lb/{board.Options.ReadCode}/pipe/x", $"/lb/{write}/add/Eve/1", $"/lb/{write}/add/Eve/1",
        ];
        foreach (var path in paths)
        {
            (await board.GetAsync(path)).Dispose();
        }

        // Proves that the provider captured something; the check over the lines would pass on an
        // empty log.
        Assert.Contains(log.Lines, l => l.Contains("Leaderboard service at", StringComparison.Ordinal));
        var secrets = new List<string> { write, board.Options.ReadCode };
        // Just the PostgreSQL runs have a connection string with a password to look for.
        if (board.Options.Postgres is { } postgres)
        {
            secrets.Add(new Npgsql.NpgsqlConnectionStringBuilder(postgres).Password!);
        }
        Assert.All(log.Lines, line => Assert.All(secrets, secret => Assert.DoesNotContain(secret, line)));
    }

    /// <summary>Uploads that arrive together, at one moment of the clock; the moments are a second apart.</summary>
    public static TheoryData<(string Name, int Score)[][]> BusyMoments => new()
    {
        new[]
        {
            new[] { ("Ada", 50), ("Bo", 70), ("Cy", 50) },
            new[] { ("Dee", 90), ("Eve", 60), ("Fay", 55) },
            new[] { ("Ada", 95), ("Gus", 10), ("Bo", 70) },
            new[] { ("Zed", 50), ("Ab", 50), ("😀", 60), ("\uFFFD", 60) },
            new[] { ("Gus", 96), ("Hal", 1), ("Cy", 51), ("Ünï", 91) },
        },
    };

    /// <summary>
    /// Names tied on score and moment can be ordered by nothing but the name, and the service must
    /// order them as the database does. In the fourth moment the emoji and U+FFFD both reach 60 and
    /// compete for the fifth and last place. UTF-16 order puts the emoji first, code point order
    /// puts it second, so a mismatch would list the wrong one.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(BusyMoments))]
    public async Task A_download_right_after_uploads_lists_exactly_what_a_fresh_read_of_the_database_lists((string Name, int Score)[][] moments)
    {
        var board = await StartAsync(options => options.MaxEntries = 5);
        // Gives the service a list to hold before the first upload, so later downloads depend on
        // that list being kept up to date.
        await board.DownloadAsync();

        foreach (var moment in moments)
        {
            foreach (var (name, score) in moment)
            {
                await board.UploadOkAsync(name, score);
            }
            // The first download comes before the list is old enough to be read again, the second
            // after; any difference means the held list strayed from the stored rows.
            var right = await board.DownloadAsync();
            board.Clock.Advance(DownloadAge);
            var read = await board.DownloadAsync();

            Assert.Equal(read, right, BoardLine.SameFields);
        }
    }

    [SkippableFact]
    public async Task A_long_run_of_uploads_lists_after_each_one_what_the_board_holds()
    {
        // Fewer places than the 40 possible names, so names keep crossing the edge of the list.
        const int listed = 12;
        var board = await StartAsync(options => options.MaxEntries = listed);
        await board.DownloadAsync();
        // The fixed seed repeats the same run of uploads, so a failure can be reproduced.
        var random = new Random(7);
        var best = new Dictionary<string, (int Score, DateTimeOffset At)>();

        for (var i = 0; i < 300; i++)
        {
            // Few names and few scores: names move up, fall out of the list and come back, and
            // scores tie often, told apart by the moment each was first reached.
            var name = "p" + random.Next(40);
            var score = random.Next(60);
            // Ten ticks are one microsecond, the finest step a PostgreSQL timestamp keeps, so no
            // two uploads share a moment. Three hundred of them come to 0.3 milliseconds, far
            // below DownloadAge, so the list does not grow old during the loop.
            var at = board.Clock.Advance(TimeSpan.FromTicks(10));
            await board.UploadOkAsync(name, score);
            // The test's own model of the rule: a strictly higher score replaces the held one and
            // its time, while an equal score leaves both alone.
            if (!best.TryGetValue(name, out var held) || score > held.Score)
            {
                best[name] = (score, at);
            }
            var expected = best.OrderByDescending(b => b.Value.Score).ThenBy(b => b.Value.At)
                .Take(listed).Select(b => (b.Key, b.Value.Score));

            Assert.Equal(expected, (await board.DownloadAsync()).Select(l => (l.Name, l.Score)));
        }
        var right = await board.DownloadAsync();
        board.Clock.Advance(DownloadAge);
        Assert.Equal(await board.DownloadAsync(), right, BoardLine.SameFields);
    }

    [SkippableFact]
    public async Task Each_download_lists_the_uploads_answered_before_it_while_others_land_and_reads_refresh()
    {
        // Room for every upload, so each stays listed however many land after it.
        var board = await StartAsync(options => options.MaxEntries = 1000);
        await board.DownloadAsync();
        // Shared by the pilots and raised atomically, so no score is handed out twice and the
        // final order needs no tie-break.
        var scores = 0;
        using var stop = new CancellationTokenSource();
        // The clock runs on meanwhile, so copies grow old and reads of the database race the uploads.
        var ageing = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                // Four steps pass the one-second age, so rereads of the database keep falling
                // between the uploads.
                board.Clock.Advance(TimeSpan.FromMilliseconds(300));
                await Task.Delay(2);
            }
        });

        var pilots = Enumerable.Range(0, 16).Select(pilot => Task.Run(async () =>
        {
            for (var round = 0; round < 40; round++)
            {
                var name = $"pilot{pilot}-{round}";
                var score = Interlocked.Increment(ref scores);
                await board.UploadOkAsync(name, score);
                var lines = await board.DownloadAsync();
                // The pilot's own upload was answered before this download began, so it must be
                // listed; a slower read that began earlier must not overwrite it.
                Assert.Contains((name, score), lines.Select(l => (l.Name, l.Score)));
            }
        }));
        try
        {
            await Task.WhenAll(pilots);
        }
        finally
        {
            // Done in finally so that the clock task ends when a pilot fails too. It is awaited
            // because the comparison below needs the clock to stand still.
            stop.Cancel();
            await ageing;
        }

        var right = await board.DownloadAsync();
        board.Clock.Advance(DownloadAge);
        var read = await board.DownloadAsync();
        Assert.Equal(read, right, BoardLine.SameFields);
        // Sixteen pilots with forty rounds make 640 uploads, so the list must run from 640 down to
        // 1 with no gap.
        Assert.Equal(Enumerable.Range(1, scores).Reverse(), read.Select(l => l.Score));
    }

    [SkippableFact]
    public async Task A_pilot_below_the_listed_rows_finds_their_place_on_their_own_page()
    {
        // With two rows listed, the ranks 3, 4 and 5 cannot be read off the list and have to be
        // worked out from the stored rows.
        var board = await StartAsync(options => options.MaxEntries = 2);
        foreach (var (name, score) in new[] { ("Ada", 300), ("Bea", 200), ("Cy", 100), ("Dee", 100), ("Eve", 50) })
        {
            await board.UploadOkAsync(name, score);
            board.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        // Cy reached 100 before Dee did, so stands before them.
        foreach (var (name, rank) in new[] { ("Bea", 2), ("Cy", 3), ("Dee", 4), ("Eve", 5) })
        {
            using var page = await board.GetAsync("/player/" + name);
            Assert.Equal(HttpStatusCode.OK, page.StatusCode);
            Assert.Contains($"<dt>Rank</dt><dd>{rank}</dd>", await page.Content.ReadAsStringAsync());
        }
        // Fay has no score, so there is no place to show and the page is a 404.
        using var missing = await board.GetAsync("/player/Fay");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }

    /// <summary>The age at which a download no longer answers from an earlier read of the list.</summary>
    private static readonly TimeSpan DownloadAge = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Each test starts its own service with its own options, so there is nothing to prepare ahead.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // Newest first, so services stop before their storage goes; this also cleans up after a
        // failed test.
        while (_cleanup.TryPop(out var item))
        {
            await item.DisposeAsync();
        }
    }
}
