using System.Collections.Concurrent;
using Kelvora.Leaderboard.Hosting;
using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Pages;

/// <summary>
/// Each day's page is rendered from a read of that day's board that is never older than a
/// second (across instances too), and rendered again only when the read finds other rows.
/// </summary>
internal sealed class DailyPageCache(IScoreStore store, LeaderboardOptions options)
{
    private readonly ConcurrentDictionary<DateOnly, DayCopy> _days = new();

    public async ValueTask<RenderedPage> PageAsync(PageTexts texts, DateOnly day, DateOnly today, CancellationToken cancellationToken)
    {
        if (!_days.TryGetValue(day, out var copy) || copy.Today != today
            || options.Clock.GetElapsedTime(copy.ReadAt) >= DownloadCache.MaxAge)
        {
            copy = await ReadAsync(day, today, copy, cancellationToken);
        }
        return copy.Pages.GetOrAdd(texts, (language, kept) => DailyPage.Render(language, kept.Day, kept.Today, kept.Entries), copy);
    }

    private async Task<DayCopy> ReadAsync(DateOnly day, DateOnly today, DayCopy? previous, CancellationToken cancellationToken)
    {
        var readAt = options.Clock.GetTimestamp();
        var rows = await store.DailyTopAsync(day, DailyPage.RowsShown, cancellationToken);
        var entries = rows.Select(row => new ScoreEntry(row.Name, row.Score, row.SetAt)).ToArray();
        var pages = previous is not null && previous.Today == today && previous.Entries.SequenceEqual(entries)
            ? previous.Pages
            : new ConcurrentDictionary<PageTexts, RenderedPage>();
        var copy = new DayCopy(day, today, entries, readAt, pages);
        _days[day] = copy;
        // Days fall out of the window at midnight; their copies go with them.
        foreach (var kept in _days.Keys)
        {
            if (!DailyPage.IsKept(kept, today))
            {
                _days.TryRemove(kept, out _);
            }
        }
        return copy;
    }

    private sealed record DayCopy(DateOnly Day, DateOnly Today, ScoreEntry[] Entries, long ReadAt, ConcurrentDictionary<PageTexts, RenderedPage> Pages);
}
