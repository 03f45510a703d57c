using System.Collections.Concurrent;
using Kelvora.Leaderboard.Hosting;
using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Pages;

/// <summary>
/// Pages are rendered from the same copy of the list that downloads are answered from, so they
/// are exactly as fresh (never from a read older than a second, across instances too) and are
/// rendered again only when that copy's rows changed. A pilot below the listed rows is looked up
/// in the store; that answer is kept for the same second.
/// </summary>
internal sealed class PageCache(DownloadCache downloads, IScoreStore store, LeaderboardOptions options)
{
    // Pilot pages are kept per name asked for; past this many the set starts again, so asking
    // for made-up names cannot grow it without end.
    private const int MaxPilotPages = 4096;

    private readonly ConcurrentDictionary<(PageTexts Texts, int Number), (BoardList List, RenderedPage Page)> _boardPages = new();
    private readonly ConcurrentDictionary<(PageTexts Texts, string Name), PilotPage> _pilotPages = new();

    /// <summary>The page with this number, or null when the board has no such page.</summary>
    public async ValueTask<RenderedPage?> BoardPageAsync(PageTexts texts, int number, CancellationToken cancellationToken)
    {
        var copy = await downloads.CopyAsync(cancellationToken);
        if (number < 1 || number > BoardPage.PageCount(copy.Entries.Count))
        {
            return null;
        }
        if (_boardPages.TryGetValue((texts, number), out var kept) && ReferenceEquals(kept.List, copy.List))
        {
            return kept.Page;
        }
        var page = BoardPage.Render(texts, copy.Entries, number);
        _boardPages[(texts, number)] = (copy.List, page);
        return page;
    }

    /// <summary>The name's place among the rows the board's pages list, or 0 when they do not list it.</summary>
    public async ValueTask<int> ListedRankAsync(string name, CancellationToken cancellationToken) =>
        IndexOf((await downloads.CopyAsync(cancellationToken)).Entries, name) + 1;

    /// <summary>The pilot's page, or null when the board has no score by that name.</summary>
    public async ValueTask<RenderedPage?> PilotPageAsync(PageTexts texts, string name, CancellationToken cancellationToken)
    {
        var copy = await downloads.CopyAsync(cancellationToken);
        if (_pilotPages.TryGetValue((texts, name), out var kept) && ReferenceEquals(kept.List, copy.List)
            && options.Clock.GetElapsedTime(kept.ReadAt) < DownloadCache.MaxAge)
        {
            return kept.Page;
        }
        var readAt = options.Clock.GetTimestamp();
        var listed = IndexOf(copy.Entries, name);
        var ranked = listed >= 0 ? new RankedEntry(copy.Entries[listed], listed + 1) : await store.FindAsync(name, cancellationToken);
        var page = ranked is { } found ? PlayerPage.Render(texts, found, listed >= 0) : null;
        if (_pilotPages.Count >= MaxPilotPages)
        {
            _pilotPages.Clear();
        }
        _pilotPages[(texts, name)] = new PilotPage(copy.List, readAt, page);
        return page;
    }

    private static int IndexOf(IReadOnlyList<ScoreEntry> entries, string name)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    private sealed record PilotPage(BoardList List, long ReadAt, RenderedPage? Page);
}
