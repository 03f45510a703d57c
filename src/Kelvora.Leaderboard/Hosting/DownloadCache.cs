using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// Downloads are answered from one rendered copy of the list, not from a query each.
///
/// Freshness: this instance's own list-changing uploads are put into the copy as they land, so
/// the next download lists them without asking the database; the body is rendered again once
/// for however many landed in between. Other instances on the same database (and any other tool
/// writing to it) are caught by age: a download that finds the copy older than
/// <see cref="RefreshAfter"/> is answered from it while one re-read runs beside it, and a
/// download that finds it <see cref="MaxAge"/> old or older waits for a re-read. So no answer
/// comes from a read that began more than a second before the request. A re-read is given this
/// instance's changes that landed while it ran. An idle instance asks the database nothing.
/// </summary>
internal sealed class DownloadCache(IScoreStore store, LeaderboardOptions options, ILogger<DownloadCache> logger)
{
    public static readonly TimeSpan RefreshAfter = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan MaxAge = TimeSpan.FromSeconds(1);

    // The latest changes, change n at n % RecentChanges, for a re-read to catch up with.
    private const int RecentChanges = 1024;

    private readonly Lock _gate = new();
    private BoardCopy? _copy;
    private long _changes;
    private readonly ScoreEntry[] _recent = new ScoreEntry[RecentChanges];
    private (long Changes, Task<BoardCopy> Read)? _reading;
    private string _lastSkipReport = "";

    /// <summary>The body to send: the copy when it is fresh enough, else the result of a new read.</summary>
    public ValueTask<byte[]> BodyAsync(CancellationToken cancellationToken) =>
        FreshCopy() is { } copy ? ValueTask.FromResult(copy.Body) : FreshBodyAsync(cancellationToken);

    /// <summary>The list itself, as fresh as <see cref="BodyAsync"/> answers: for pages rendered from it.</summary>
    public ValueTask<BoardCopy> CopyAsync(CancellationToken cancellationToken) =>
        FreshCopy() is { } copy ? ValueTask.FromResult(copy) : new ValueTask<BoardCopy>(ReadAgain().WaitAsync(cancellationToken));

    private BoardCopy? FreshCopy()
    {
        // The count first: a change puts its copy in place before it counts itself (see Changed).
        var changes = Interlocked.Read(ref _changes);
        var copy = Volatile.Read(ref _copy);
        if (copy is null || copy.Changes < changes)
        {
            return null;
        }
        var age = options.Clock.GetElapsedTime(copy.ReadAt);
        if (age >= MaxAge)
        {
            return null;
        }
        if (age >= RefreshAfter)
        {
            LogIfFails(ReadAgain());
        }
        return copy;
    }

    /// <summary>Called after an upload changed a stored best, with the best as stored.</summary>
    public void Changed(ScoreEntry best)
    {
        lock (_gate)
        {
            var changes = _changes + 1;
            _recent[changes % RecentChanges] = best;
            // A copy that missed an earlier change, or cannot place this one, waits for a re-read instead.
            if (_copy is { } copy && copy.Changes == changes - 1 && copy.List.With(best, options.MaxEntries) is { } list)
            {
                Volatile.Write(ref _copy, copy with { List = list, Changes = changes });
            }
            // Counted only now, so a download that sees the count also sees the copy with the change in it.
            Interlocked.Exchange(ref _changes, changes);
        }
    }

    private async ValueTask<byte[]> FreshBodyAsync(CancellationToken cancellationToken) =>
        (await ReadAgain().WaitAsync(cancellationToken)).Body;

    /// <summary>The read that answers for every change so far: the one already running when it does, else a new one.</summary>
    private Task<BoardCopy> ReadAgain()
    {
        lock (_gate)
        {
            var changes = Interlocked.Read(ref _changes);
            if (_reading is { } running && !running.Read.IsCompleted && running.Changes >= changes)
            {
                return running.Read;
            }
            var read = Task.Run(() => ReadAsync(changes));
            _reading = (changes, read);
            return read;
        }
    }

    /// <summary>A read nobody waits for still says when the database failed it.</summary>
    private void LogIfFails(Task<BoardCopy> read) =>
        _ = read.ContinueWith(
            failed => logger.LogError("Storage failed: {Message}", failed.Exception!.GetBaseException().Message),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);

    private async Task<BoardCopy> ReadAsync(long changes)
    {
        var readAt = options.Clock.GetTimestamp();
        var list = new BoardList(await ListAsync());
        lock (_gate)
        {
            var copy = CaughtUp(list, changes, readAt);
            // Reads may overlap; the one that began last saw the latest rows.
            if (_copy is null || (_copy.ReadAt <= readAt && _copy.Changes <= copy.Changes))
            {
                Volatile.Write(ref _copy, copy);
            }
            return copy;
        }
    }

    /// <summary>
    /// A read with the changes that landed after it began. The read may hold some of them
    /// already; putting a best in again changes nothing.
    /// </summary>
    private BoardCopy CaughtUp(BoardList list, long changes, long readAt)
    {
        // The same rows keep the same list, so what was rendered from it stands.
        if (_copy?.List is { } previous && previous.Entries.AsSpan().SequenceEqual(list.Entries))
        {
            list = previous;
        }
        var latest = Interlocked.Read(ref _changes);
        if (latest - changes <= RecentChanges)
        {
            for (; changes < latest && list.With(_recent[(changes + 1) % RecentChanges], options.MaxEntries) is { } next; changes++)
            {
                list = next;
            }
        }
        return new BoardCopy(list, changes, readAt);
    }

    /// <summary>The first entries the board lists, reading on past any rows it must leave out.</summary>
    private async Task<ScoreEntry[]> ListAsync()
    {
        var limit = options.MaxEntries;
        var entries = new List<ScoreEntry>(Math.Min(limit, 1024));
        var skipped = 0;
        var firstSkipped = "";
        for (var offset = 0; entries.Count < limit; offset += limit)
        {
            var rows = await store.TopAsync(limit, offset, CancellationToken.None);
            for (var i = 0; i < rows.Count && entries.Count < limit; i++)
            {
                if (rows[i].Problem is { } problem)
                {
                    if (skipped++ == 0)
                    {
                        firstSkipped = $"row {offset + i + 1}: {problem}";
                    }
                }
                else
                {
                    entries.Add(rows[i].Entry);
                }
            }
            if (rows.Count < limit)
            {
                break;
            }
        }
        ReportSkipped(skipped, firstSkipped);
        return [.. entries];
    }

    private void ReportSkipped(int skipped, string firstSkipped)
    {
        var report = skipped == 0 ? "" : $"{skipped} {firstSkipped}";
        lock (_gate)
        {
            if (report == _lastSkipReport)
            {
                return;
            }
            _lastSkipReport = report;
        }
        if (skipped > 0)
        {
            // The row's name is not quoted: it may hold the very line breaks that made it unfit.
            logger.LogWarning(
                "Downloads leave out {Count} stored rows that no upload could have written (the first is {Row})",
                skipped, firstSkipped);
        }
    }
}
