using System.Threading.Channels;

namespace Kelvora.Leaderboard.Storage;

/// <summary>
/// Uploads that arrive while a write is under way go to the database together, in one
/// transaction, so a burst costs one commit instead of one each. Each writer loop takes what
/// has queued (up to <see cref="MaxBatch"/>), writes it and completes every upload in it; an
/// upload is answered only after its batch committed, and a failed batch fails each of its
/// uploads with the database's error.
/// </summary>
internal sealed class GroupCommit : IAsyncDisposable
{
    public const int MaxBatch = 256;

    private readonly Channel<PendingScore> _queue = Channel.CreateUnbounded<PendingScore>();
    private readonly Func<IReadOnlyList<PendingScore>, Task<bool[]>> _write;
    private readonly Task[] _writers;

    /// <param name="writers">Loops writing at once (1 for a database with a single writer).</param>
    /// <param name="write">Writes one batch in one transaction; for each upload, whether it changed the stored best.</param>
    public GroupCommit(int writers, Func<IReadOnlyList<PendingScore>, Task<bool[]>> write)
    {
        _write = write;
        _writers = new Task[writers];
        for (var i = 0; i < writers; i++)
        {
            _writers[i] = Task.Run(WriteLoopAsync);
        }
    }

    public Task<bool> SubmitAsync(string name, int score, DateTimeOffset at)
    {
        var pending = new PendingScore(name, score, at);
        if (!_queue.Writer.TryWrite(pending))
        {
            throw new ObjectDisposedException(nameof(GroupCommit));
        }
        return pending.Done.Task;
    }

    /// <summary>Writes what is already queued, then stops the loops.</summary>
    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await Task.WhenAll(_writers);
    }

    private async Task WriteLoopAsync()
    {
        var batch = new List<PendingScore>(MaxBatch);
        while (await _queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && _queue.Reader.TryRead(out var pending))
            {
                batch.Add(pending);
            }
            if (batch.Count == 0)
            {
                continue;
            }
            try
            {
                var changed = await _write(batch);
                for (var i = 0; i < batch.Count; i++)
                {
                    batch[i].Done.TrySetResult(changed[i]);
                }
            }
            catch (Exception e)
            {
                foreach (var pending in batch)
                {
                    pending.Done.TrySetException(e);
                }
            }
        }
    }
}
