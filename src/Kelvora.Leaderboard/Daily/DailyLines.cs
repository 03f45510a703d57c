using System.Buffers;
using System.Globalization;
using System.Text;
using Kelvora.Leaderboard.Hosting;
using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard.Daily;

/// <summary>
/// The daily downloads' bodies. The list is the main board's line format (name|score|time); the
/// top runs are name|score|path, the path in Base64 (no "|" or line break in it), best first.
/// </summary>
internal static class DailyLines
{
    public static byte[] Board(IReadOnlyList<DailyRow> rows)
    {
        var entries = new ScoreEntry[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            entries[i] = new ScoreEntry(rows[i].Name, rows[i].Score, rows[i].SetAt);
        }
        return PipeFormat.Write(entries);
    }

    public static byte[] Paths(IReadOnlyList<DailyPath> runs)
    {
        var body = new ArrayBufferWriter<byte>();
        foreach (var run in runs)
        {
            var line = $"{run.Row.Name}|{run.Row.Score.ToString(CultureInfo.InvariantCulture)}|{Convert.ToBase64String(run.Path)}\n";
            body.Write(Encoding.UTF8.GetBytes(line));
        }
        return body.WrittenSpan.ToArray();
    }
}
