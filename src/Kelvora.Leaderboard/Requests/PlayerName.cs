using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace Kelvora.Leaderboard.Requests;

/// <summary>
/// Turns the name segment of an upload back into the name the player typed. The game writes
/// the name's UTF-8 bytes with a space as "+", some bytes as "%" and two hex digits, and every
/// other byte as itself, so decoding is the exact reverse: "+" is a space, "%hh" is one byte,
/// anything else is its own byte. The result must be UTF-8 and a name the board can list.
/// </summary>
internal static class PlayerName
{
    public const int MaxLength = 32;

    // The longest segment a valid name can take: four UTF-8 bytes per character, three letters per byte.
    private const int MaxSegmentLength = MaxLength * 4 * 3;

    public static bool TryDecode(string segment, [NotNullWhen(true)] out string? name, out string problem)
    {
        name = null;
        if (segment.Length > MaxSegmentLength)
        {
            problem = $"name longer than {MaxLength} characters";
            return false;
        }
        Span<byte> bytes = stackalloc byte[segment.Length];
        if (!TryUnescape(segment, bytes, out var count))
        {
            problem = "bad escape in name";
            return false;
        }
        bytes = bytes[..count];
        if (!Utf8.IsValid(bytes))
        {
            problem = "name is not UTF-8";
            return false;
        }
        var text = Encoding.UTF8.GetString(bytes);
        problem = ProblemWith(text);
        if (problem.Length > 0)
        {
            return false;
        }
        name = text;
        return true;
    }

    private static bool TryUnescape(string segment, Span<byte> bytes, out int count)
    {
        count = 0;
        for (var i = 0; i < segment.Length; i++)
        {
            var c = segment[i];
            if (c == '+')
            {
                bytes[count++] = (byte)' ';
            }
            else if (c == '%')
            {
                if (i + 2 >= segment.Length)
                {
                    return false;
                }
                var high = HexValue(segment[i + 1]);
                var low = HexValue(segment[i + 2]);
                if (high < 0 || low < 0)
                {
                    return false;
                }
                bytes[count++] = (byte)((high << 4) | low);
                i += 2;
            }
            else if (c <= 0xFF)
            {
                // The request line arrives one character per byte, so this is the byte the client sent.
                bytes[count++] = (byte)c;
            }
            else
            {
                return false;
            }
        }
        return true;
    }

    private static int HexValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>Why the board cannot list this name, or "" when it can.</summary>
    public static string ProblemWith(string name)
    {
        if (name.Length == 0)
        {
            return "empty name";
        }
        var length = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            if (rune.Value == '|')
            {
                return "name holds \"|\"";
            }
            switch (Rune.GetUnicodeCategory(rune))
            {
                case UnicodeCategory.Control:
                    return "name holds a control character";
                // Zero-width characters, the byte-order mark and bidi controls: a name that looks
                // like another, or turns the lines after it round, is as unfit as a control character.
                case UnicodeCategory.Format:
                    return "name holds an invisible format character";
            }
            length++;
        }
        return length > MaxLength ? $"name longer than {MaxLength} characters" : "";
    }
}
