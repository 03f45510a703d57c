using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// The entries a download lists, best first, each with its line of the body. A new best makes
/// a new list that keeps the other lines, and the body is joined from them the first time it is
/// asked for: a burst of uploads between two downloads costs one join, not one rendering each.
/// </summary>
internal sealed class BoardList
{
    private readonly byte[][] _lines;
    private readonly Lazy<byte[]> _body;

    public BoardList(ScoreEntry[] entries)
        : this(entries, Array.ConvertAll(entries, PipeFormat.Line))
    {
    }

    private BoardList(ScoreEntry[] entries, byte[][] lines)
    {
        Entries = entries;
        _lines = lines;
        _body = new Lazy<byte[]>(() => PipeFormat.Join(lines), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Never changed once made; a change makes a new list.</summary>
    public ScoreEntry[] Entries { get; }

    public byte[] Body => _body.Value;

    /// <summary>The list with a new best in it: this very list when the best changes nothing, null when the database's order must place it.</summary>
    public BoardList? With(ScoreEntry best, int maxEntries)
    {
        if (!ListedEntries.TryPlace(Entries, best, maxEntries, out var place, out var old))
        {
            return null;
        }
        return place < 0
            ? this
            : new BoardList(
                ListedEntries.Spliced(Entries, best, place, old, maxEntries),
                ListedEntries.Spliced(_lines, PipeFormat.Line(best), place, old, maxEntries));
    }
}
