/*
 * Tests uploads and downloads of the daily board, where a score counts for one course day and must
 * be backed by a recorded path. StartAsync gives a test its own storage and service, UploadAsync
 * posts a path under the write code, and DayAsync reads the day back under the read code. Time
 * comes from a ManualClock, so day changes and pruning are reached by advancing it. TestPaths
 * supplies flyable paths, which Forge and FirstPlaced help spoil for the refusal cases. Whatever a
 * test starts is put on _cleanup and released by DisposeAsync.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Kelvora.Course;
using Kelvora.Leaderboard.Tests.Support;

namespace Kelvora.Leaderboard.Tests;

/// <summary>
/// The daily board driven over real HTTP: uploads carry paths that are replayed against the
/// day's course. Every test here runs once per storage: the subclasses pick SQLite or PostgreSQL.
/// </summary>
public abstract class DailyBoardTests : IAsyncLifetime
{
    /// <summary>
    /// Taken from a new ManualClock rather than the real date, so it matches the day on which a
    /// board's own clock starts.
    /// </summary>
    private static readonly DateOnly Today = CourseDay.Of(new ManualClock().GetUtcNow());

    /// <summary>
    /// Last in, first out: the board is pushed after its storage, so it stops before the storage
    /// under it is removed.
    /// </summary>
    private readonly Stack<IAsyncDisposable> _cleanup = new();

    protected abstract Task<IAsyncDisposable> UseFreshStorageAsync(LeaderboardOptions options);

    /// <summary>
    /// The order matters: storage is set first, then configure may change any option, including the
    /// clock, and the service starts last with the final values.
    /// </summary>
    private async Task<TestBoard> StartAsync(Action<LeaderboardOptions>? configure = null)
    {
        var options = TestBoard.NewOptions();
        _cleanup.Push(await UseFreshStorageAsync(options));
        configure?.Invoke(options);
        var board = await TestBoard.StartAsync(options);
        _cleanup.Push(board);
        return board;
    }

    /// <summary>
    /// The score travels in the address and the path in the body, so a test can make the two
    /// disagree. Passing code replaces the write code, to try an upload that should not be let in.
    /// </summary>
    private static Task<HttpResponseMessage> UploadAsync(TestBoard board, DateOnly day, string name, int score, byte[] path, string? code = null)
    {
        var content = new ByteArrayContent(path);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        var uri = new Uri(board.Server.Address, $"lb/{code ?? board.Options.WriteCode}/daily/{CourseDay.Text(day)}/add/{GameEscape.Name(name)}/{score}");
        return board.Http.PostAsync(uri, content);
    }

    /// <summary>The status, with the service's reason beside a refusal so a failing test says why.</summary>
    private static async Task<(HttpStatusCode Status, string Reason)> UploadPathAsync(TestBoard board, DateOnly day, string name, List<PathSample> path)
    {
        using var response = await UploadAsync(board, day, name, TestPaths.ScoreOf(path), PathFormat.Write([.. path]));
        return (response.StatusCode, response.IsSuccessStatusCode ? "" : await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Compared as a whole with UploadPathAsync's result, so a failed assertion prints the refusal
    /// reason along with the status.
    /// </summary>
    private static readonly (HttpStatusCode, string) Taken = (HttpStatusCode.OK, "");

    private static async Task<IReadOnlyList<BoardLine>> DayAsync(TestBoard board, DateOnly day)
    {
        using var response = await board.GetAsync($"/lb/{board.Options.ReadCode}/daily/{CourseDay.Text(day)}/pipe/");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return BoardLine.Parse(await response.Content.ReadAsStringAsync());
    }

    [SkippableFact]
    public async Task A_round_that_swung_round_the_days_anchor_is_listed_and_its_path_served_back()
    {
        var board = await StartAsync();
        var path = TestPaths.Swing(Today, out _);

        Assert.Equal(Taken, await UploadPathAsync(board, Today, "Zoë", path));
        Assert.Equal(Taken, await UploadPathAsync(board, Today, "Ada", TestPaths.Straight(3f)));

        var lines = await DayAsync(board, Today);
        // Straight(3f) scores 180, which is 60 per second flown. The swing has to score more than
        // that for Zoë to be listed first.
        Assert.Equal([("Zoë", TestPaths.ScoreOf(path)), ("Ada", 180)], lines.Select(l => (l.Name, l.Score)));
        // The clock has not moved since the start, so the stored time must equal it exactly.
        Assert.Equal(board.Clock.GetUtcNow(), DateTimeOffset.Parse(lines[0].Fields[2], System.Globalization.CultureInfo.InvariantCulture));

        using var response = await board.GetAsync($"/lb/{board.Options.ReadCode}/daily/{CourseDay.Text(Today)}/paths/");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        var top = (await response.Content.ReadAsStringAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var fields = top[0].Split('|');
        Assert.Equal(["Zoë", TestPaths.ScoreOf(path).ToString(System.Globalization.CultureInfo.InvariantCulture)], fields[..2]);
        // The third field is the path in Base64, and it must decode to the same bytes that were
        // uploaded.
        Assert.Equal(PathFormat.Write([.. path]), Convert.FromBase64String(fields[2]));
        Assert.Equal(2, top.Length);
    }

    /// <summary>
    /// Hands the runner plain string keys instead of delegates, so each forgery shows up as a
    /// readable, separate case; the test looks the rest up in ForgedPaths.
    /// </summary>
    public static TheoryData<string> Forgeries => [.. ForgedPaths.Keys];

    /// <summary>Paths the game could not have recorded, each with the score it is sent with and the reason it is refused for.</summary>
    private static readonly Dictionary<string, (Func<(byte[] Path, int Score)> Make, string Reason)> ForgedPaths = new()
    {
        ["teleport"] = (() => Forge(TestPaths.Straight(4f), p => p.Insert(10, p[10] with { Y = p[10].Y + 60f })), "faster than the ship flies"),
        ["speed beyond the ship's"] = (() => Honest(TestPaths.Straight(4f, speed: FlightLimits.TopSpeed * 1.6f)), "faster than the ship flies"),
        ["latch to no anchor"] = (() => Forge(TestPaths.Straight(4f), p => p[10] = p[10] with { Anchor = 5000 }), "no anchor of the day's course"),
        ["latch to an anchor far away"] = (() => Forge(TestPaths.Straight(4f), p => p[3] = p[3] with { Anchor = FirstPlaced(60f) }), "beyond the ship's reach"),
        ["score above the path's height"] = (() => (PathFormat.Write([.. TestPaths.Straight(4f)]), 1000), "score above"),
        ["start away from the start"] = (() => Forge(TestPaths.Straight(4f), p => p.RemoveRange(0, 5)), "does not start at the start"),
        ["turn beyond the ship's"] = (() => Forge(TestPaths.Straight(4f), p => p.Insert(6, p[5] with { Time = p[5].Time + 0.01f, Heading = 170f })), "turned faster"),
        ["oversized path"] = (() => (new byte[PathFormat.MaxBytes + PathFormat.SampleBytes], 10), "path longer than"),
        ["not a path"] = (() => (Encoding.UTF8.GetBytes("1|2|3\n"), 10), "not a path"),
    };

    [SkippableTheory]
    [MemberData(nameof(Forgeries))]
    public async Task Forged_paths_are_refused_with_400_and_change_nothing(string forgery)
    {
        var board = await StartAsync();
        var (make, reason) = ForgedPaths[forgery];
        var (path, score) = make();

        using var response = await UploadAsync(board, Today, "Mallory", score, path);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Contains(reason, await response.Content.ReadAsStringAsync());
        // Mallory's is the sole upload on this board, so an empty day proves the refused run left
        // no row behind.
        Assert.Empty(await DayAsync(board, Today));
    }

    [SkippableFact]
    public async Task Each_name_keeps_its_best_run_of_each_day()
    {
        // Noon plus 11.9 hours is 23:54, late enough that a small step crosses into the next day.
        var board = await StartAsync(options => ((ManualClock)options.Clock).Advance(TimeSpan.FromHours(11.9)));
        var tomorrow = Today.AddDays(1);
        // These score 120, 240 and 180. The middle one is best, so the test catches both keeping
        // the first run and keeping the last.
        foreach (var seconds in new[] { 2f, 4f, 3f })
        {
            Assert.Equal(Taken, await UploadPathAsync(board, Today, "Ada", TestPaths.Straight(seconds)));
        }
        // Twelve minutes on it is 00:06 of the next day, and the lower score of 60 must open a new
        // entry there without touching the 240.
        board.Clock.Advance(TimeSpan.FromHours(0.2));
        Assert.Equal(Taken, await UploadPathAsync(board, tomorrow, "Ada", TestPaths.Straight(1f)));

        Assert.Equal([("Ada", 240)], (await DayAsync(board, Today)).Select(l => (l.Name, l.Score)));
        Assert.Equal([("Ada", 60)], (await DayAsync(board, tomorrow)).Select(l => (l.Name, l.Score)));
    }

    /// <summary>
    /// The upload is for Today in each case while the clock differs. Zero days later moves it back
    /// 12 hours to Today's midnight. One day later with 14.9 minutes is 00:14:54 tomorrow, still
    /// inside the quarter hour; 15.1 is just past it. Two days later is too late even at five past
    /// midnight, and minus one makes Today a day that has not begun.
    /// </summary>
    [SkippableTheory]
    [InlineData(0, 0, HttpStatusCode.OK)]
    [InlineData(1, 14.9, HttpStatusCode.OK)]
    [InlineData(1, 15.1, HttpStatusCode.BadRequest)]
    [InlineData(2, 5, HttpStatusCode.BadRequest)]
    [InlineData(-1, 0, HttpStatusCode.BadRequest)]
    public async Task Uploads_are_taken_for_today_and_for_yesterday_in_the_first_quarter_hour(int daysLater, double minutesAfterMidnight, HttpStatusCode expected)
    {
        // The test clock starts at noon; move it to the given moment after midnight, that many days on.
        var board = await StartAsync(options => ((ManualClock)options.Clock).Advance(TimeSpan.FromHours(12 + (24 * (daysLater - 1))) + TimeSpan.FromMinutes(minutesAfterMidnight)));

        Assert.Equal(expected, (await UploadPathAsync(board, Today, "Ada", TestPaths.Straight(1f))).Status);
    }

    [SkippableFact]
    public async Task Days_older_than_thirty_are_pruned()
    {
        var board = await StartAsync();
        Assert.Equal(Taken, await UploadPathAsync(board, Today, "Ada", TestPaths.Straight(1f)));
        // At exactly thirty days old the day must still be there; one day more and it must be
        // gone.
        board.Clock.Advance(TimeSpan.FromDays(30));
        Assert.Equal(Taken, await UploadPathAsync(board, Today.AddDays(30), "Ada", TestPaths.Straight(1f)));
        Assert.Single(await DayAsync(board, Today));

        board.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(Taken, await UploadPathAsync(board, Today.AddDays(31), "Ada", TestPaths.Straight(1f)));

        Assert.Empty(await DayAsync(board, Today));
        // The day uploaded at the first step is now one day old and must outlive the pruning.
        Assert.Single(await DayAsync(board, Today.AddDays(30)));
    }

    /// <summary>
    /// The write code does not open downloads. Under the right read code a bad day is a 400:
    /// 2030-1-1 lacks the zero padding, and 2030-02-30 is no calendar date.
    /// </summary>
    [SkippableTheory]
    [InlineData("/lb/{read}/daily/{day}/pipe/", HttpStatusCode.OK)]
    [InlineData("/lb/{write}/daily/{day}/pipe/", HttpStatusCode.NotFound)]
    [InlineData("/lb/wrong/daily/{day}/paths/", HttpStatusCode.NotFound)]
    [InlineData("/lb/{read}/daily/2030-1-1/pipe/", HttpStatusCode.BadRequest)]
    [InlineData("/lb/{read}/daily/2030-02-30/paths/", HttpStatusCode.BadRequest)]
    public async Task Downloads_answer_a_wrong_code_as_the_main_board_does(string template, HttpStatusCode expected)
    {
        var board = await StartAsync();
        var path = template.Replace("{read}", board.Options.ReadCode).Replace("{write}", board.Options.WriteCode).Replace("{day}", CourseDay.Text(Today));

        using var response = await board.GetAsync(path);
        using var mainBoard = await board.GetAsync("/lb/wrong/pipe/");

        Assert.Equal(expected, response.StatusCode);
        if (expected == HttpStatusCode.NotFound)
        {
            // Bodies are compared byte for byte, so a wrong code gets the same answer here as on
            // the main board and does not reveal that a daily board was asked for.
            Assert.Equal(await mainBoard.Content.ReadAsByteArrayAsync(), await response.Content.ReadAsByteArrayAsync());
        }
    }

    [SkippableFact]
    public async Task An_upload_under_a_wrong_code_is_a_404_and_stores_nothing()
    {
        var board = await StartAsync();

        // Path and score agree, so the code is the one thing wrong with this upload.
        using var response = await UploadAsync(board, Today, "Ada", 60, PathFormat.Write([.. TestPaths.Straight(1f)]), code: board.Options.ReadCode);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Empty(await DayAsync(board, Today));
    }

    [SkippableFact]
    public async Task An_upload_flood_gets_429_as_on_the_main_board()
    {
        var board = await StartAsync(options => options.UploadsPerMinute = 3);
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 5; i++)
        {
            statuses.Add((await UploadPathAsync(board, Today, "Ada", TestPaths.Straight(1f))).Status);
        }

        // The three allowed uploads carry the same run: one that improves nothing is still
        // answered OK and still uses up the allowance.
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], statuses);
    }

    /// <summary>
    /// Sends the path's own score, so a refusal can come from nothing but the path itself.
    /// </summary>
    private static (byte[] Path, int Score) Honest(List<PathSample> path) => (PathFormat.Write([.. path]), TestPaths.ScoreOf(path));

    /// <summary>
    /// The score is taken before the change, so it stays that of the unspoiled path: 240 for
    /// Straight(4f), whatever is inserted or removed. The list is changed in place, so callers pass
    /// a fresh one.
    /// </summary>
    private static (byte[] Path, int Score) Forge(List<PathSample> path, Action<List<PathSample>> change)
    {
        var score = TestPaths.ScoreOf(path);
        change(path);
        return (PathFormat.Write([.. path]), score);
    }

    /// <summary>
    /// Finds the lowest-numbered slot that holds an anchor at least this high. Unplaced slots are
    /// passed over, since latching to one would not test distance. The search has no end check, so
    /// the day's course must hold such an anchor.
    /// </summary>
    private static int FirstPlaced(float above)
    {
        var anchors = new DailyCourse(Today).Anchors;
        var slot = 0;
        while (!anchors[slot].Placed || anchors[slot].Y < above)
        {
            slot++;
        }
        return slot;
    }

    /// <summary>
    /// Nothing to prepare: storage and service are made inside the test by StartAsync, once its
    /// options are known.
    /// </summary>
    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        // Runs after a failed test too, and when StartAsync stopped halfway it releases just the
        // storage already pushed.
        while (_cleanup.TryPop(out var item))
        {
            await item.DisposeAsync();
        }
    }
}
