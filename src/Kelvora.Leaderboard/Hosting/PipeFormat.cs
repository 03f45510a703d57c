using System.Globalization;
using System.Text;
using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// The download body the game reads: one line per entry, fields split by "|": the name, the
/// score, then the time the score was set (UTC), which the game skips. Names can hold neither
/// "|" nor a line break, so they go out as they are.
/// </summary>
internal static class PipeFormat
{
    public const string ContentType = "text/plain; charset=utf-8";

    public static string Write(IReadOnlyList<ScoreEntry> entries)
    {
        var text = new StringBuilder(entries.Count * 48);
        foreach (var entry in entries)
        {
            text.Append(entry.Name).Append('|')
                .Append(entry.Score.ToString(CultureInfo.InvariantCulture)).Append('|')
                .Append(entry.SetAt.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.ffffff'Z'", CultureInfo.InvariantCulture))
                .Append('\n');
        }
        return text.ToString();
    }
}
