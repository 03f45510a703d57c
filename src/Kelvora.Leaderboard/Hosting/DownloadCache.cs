using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// Downloads are answered from one rendered copy of the list, not from a query each.
///
/// Freshness: this instance's own list-changing uploads invalidate the copy at once, so the
/// next download reads the list again. Other instances on the same database (and any other tool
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

    private readonly Lock _gate = new();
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

    /// <summary>Called after an upload changed a stored best; the copy is dropped when the score could show in it.</summary>
    public void Changed(int score)
    {
        var copy = Volatile.Read(ref _copy);
        if (copy is null || copy.CouldList(score, options.MaxEntries))
        {
            Interlocked.Increment(ref _changes);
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
        var previous = Volatile.Read(ref _copy);
        var body = previous is not null && previous.Entries.SequenceEqual(entries) ? previous.Body : PipeFormat.Write(entries);
        var copy = new BoardCopy(entries, body, changes, readAt);
        lock (_gate)
        {
            // Reads may overlap; the one that began last saw the latest rows.
            if (_copy is null || _copy.ReadAt <= readAt)
            {
                _copy = copy;
            }
        }
        return copy;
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
