using System.Buffers;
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

    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.ffffff'Z'";

    // "|", the longest score, "|", the time and the line feed.
    private const int MaxBytesBesideName = 1 + 11 + 1 + 27 + 1;

    /// <summary>The body as UTF-8, ready to be written to any number of responses.</summary>
    public static byte[] Write(IReadOnlyList<ScoreEntry> entries)
    {
        var body = new ArrayBufferWriter<byte>(Math.Max(1, entries.Count * 48));
        foreach (var entry in entries)
        {
            var line = body.GetSpan(Encoding.UTF8.GetMaxByteCount(entry.Name.Length) + MaxBytesBesideName);
            var length = Encoding.UTF8.GetBytes(entry.Name, line);
            line[length++] = (byte)'|';
            entry.Score.TryFormat(line[length..], out var written, default, CultureInfo.InvariantCulture);
            length += written;
            line[length++] = (byte)'|';
            entry.SetAt.UtcDateTime.TryFormat(line[length..], out written, TimeFormat, CultureInfo.InvariantCulture);
            length += written;
            line[length++] = (byte)'\n';
            body.Advance(length);
        }
        return body.WrittenSpan.ToArray();
    }
}
