using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// Downloads are answered from one rendered copy of the list, not from a query each.
///
/// Freshness: this instance's own list-changing uploads are applied to the copy at once, in
/// memory, the way the database orders the list, so the next download shows them without a
/// read; a read that was under way when they arrived applies them again to what it read. Should
/// the copy miss any (it was not there yet, or more changed during one read than are kept), it
/// is dropped and the next download reads the list again. Other instances on the same database (and any other tool
/// writing to it) are caught by age: a download that finds the copy older than
/// <see cref="RefreshAfter"/> is answered from it while one re-read runs beside it, and a
/// download that finds it <see cref="MaxAge"/> old or older waits for a re-read. So no answer
/// comes from a read that began more than a second before the request. An idle instance asks
/// the database nothing. A re-read that finds the same rows keeps the rendered body.
/// </summary>
internal sealed class DownloadCache(IScoreStore store, LeaderboardOptions options, ILogger<DownloadCache> logger)
{
    public static readonly TimeSpan RefreshAfter = TimeSpan.FromSeconds(0.5);
    public static readonly TimeSpan MaxAge = TimeSpan.FromSeconds(1);

    // The list-changing uploads a read under way may have missed, newest last, by change number.
    private const int RecentChanges = 4096;

    private readonly Lock _gate = new();
    private readonly Queue<(long Change, ScoreEntry Best)> _recent = new();
    private BoardCopy? _copy;
    private long _changes;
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
        var copy = Volatile.Read(ref _copy);
        if (copy is null || copy.Changes < Interlocked.Read(ref _changes))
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

    /// <summary>Called after an upload made <paramref name="best"/> its name's stored best.</summary>
    public void Changed(ScoreEntry best)
    {
        lock (_gate)
        {
            var copy = _copy;
            if (copy is not null && !copy.CouldList(best.Score, options.MaxEntries))
            {
                return;
            }
            var change = Interlocked.Increment(ref _changes);
            _recent.Enqueue((change, best));
            if (_recent.Count > RecentChanges)
            {
                _recent.Dequeue();
            }
            if (copy is not null && copy.Changes == change - 1)
            {
                _copy = WithBest(copy, best, change);
            }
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
        var entries = await ListAsync();
        lock (_gate)
        {
            var copy = CatchUp(entries, changes, readAt);
            // Reads may overlap; the one that began last saw the latest rows.
            if (_copy is null || _copy.ReadAt <= readAt)
            {
                _copy = copy;
            }
            return copy;
        }
    }

    /// <summary>
    /// The copy of rows read when <paramref name="changes"/> changes had been made, with every
    /// change since applied again (a change the read already saw stays as it is); when some are
    /// no longer kept, the copy counts only what the read saw, so it is not taken as fresh.
    /// </summary>
    private BoardCopy CatchUp(IReadOnlyList<ScoreEntry> entries, long changes, long readAt)
    {
        var latest = Interlocked.Read(ref _changes);
        var complete = latest == changes || (_recent.TryPeek(out var oldest) && oldest.Change <= changes + 1);
        if (complete)
        {
            foreach (var (change, best) in _recent)
            {
                if (change > changes)
                {
                    entries = BoardCopy.WithBest(entries, best, options.MaxEntries);
                }
            }
        }
        var previous = _copy;
        var body = previous is not null && previous.Entries.SequenceEqual(entries) ? previous.Body : PipeFormat.Write(entries);
        return new BoardCopy(entries, body, complete ? latest : changes, readAt);
    }

    private BoardCopy WithBest(BoardCopy copy, ScoreEntry best, long change)
    {
        var entries = BoardCopy.WithBest(copy.Entries, best, options.MaxEntries);
        var body = ReferenceEquals(entries, copy.Entries) ? copy.Body : PipeFormat.Write(entries);
        return copy with { Entries = entries, Body = body, Changes = change };
    }

    /// <summary>The first entries the board lists, reading on past any rows it must leave out.</summary>
    private async Task<IReadOnlyList<ScoreEntry>> ListAsync()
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
        return entries;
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
