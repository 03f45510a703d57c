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
    public static byte[] Write(IReadOnlyList<ScoreEntry> entries) => Join([.. entries.Select(Line)]);

    /// <summary>One entry's line as UTF-8, line feed included.</summary>
    public static byte[] Line(ScoreEntry entry)
    {
        Span<byte> rest = stackalloc byte[MaxBytesBesideName];
        var length = 0;
        rest[length++] = (byte)'|';
        entry.Score.TryFormat(rest[length..], out var written, default, CultureInfo.InvariantCulture);
        length += written;
        rest[length++] = (byte)'|';
        entry.SetAt.UtcDateTime.TryFormat(rest[length..], out written, TimeFormat, CultureInfo.InvariantCulture);
        length += written;
        rest[length++] = (byte)'\n';
        var line = new byte[Encoding.UTF8.GetByteCount(entry.Name) + length];
        var name = Encoding.UTF8.GetBytes(entry.Name, line);
        rest[..length].CopyTo(line.AsSpan(name));
        return line;
    }

    /// <summary>The body from its lines.</summary>
    public static byte[] Join(byte[][] lines)
    {
        var length = 0;
        foreach (var line in lines)
        {
            length += line.Length;
        }
        var body = new byte[length];
        var at = 0;
        foreach (var line in lines)
        {
            line.CopyTo(body, at);
            at += line.Length;
        }
        return body;
    }
}
