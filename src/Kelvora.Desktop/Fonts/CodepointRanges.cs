/*
 * Turns character ranges into two parallel arrays and answers membership by binary search.
 * Fontconfig text is parsed into pairs, which are sorted and joined before the private constructor
 * stores them. The lookup relies on that order and on ranges never overlapping.
 */
using System.Globalization;

namespace Kelvora.Desktop;

/// <summary>The characters a face has, as sorted, disjoint ranges of code points.</summary>
internal sealed class CodepointRanges
{
    public static readonly CodepointRanges None = new([], []);

    private readonly int[] _firsts;
    private readonly int[] _lasts;

    private CodepointRanges(int[] firsts, int[] lasts)
    {
        _firsts = firsts;
        _lasts = lasts;
    }

    /// <summary>Ranges from (first, last) pairs in any order; overlapping pairs are joined.</summary>
    public static CodepointRanges From(List<(int First, int Last)> pairs)
    {
        // Sorts the caller's own list in place, by first then last, so each pair need only be
        // compared with the latest range kept.
        pairs.Sort();
        var firsts = new List<int>(pairs.Count);
        var lasts = new List<int>(pairs.Count);
        foreach (var (first, last) in pairs)
        {
            if (last < first)
            {
                continue;
            }

            // The + 1 also joins ranges that merely touch: 20-7e then 7f gives 20-7f.
            if (lasts.Count > 0 && first <= lasts[^1] + 1)
            {
                // A pair may lie inside the range before it, so the larger end wins.
                lasts[^1] = Math.Max(lasts[^1], last);
            }
            else
            {
                firsts.Add(first);
                lasts.Add(last);
            }
        }

        return new CodepointRanges([.. firsts], [.. lasts]);
    }

    /// <summary>fontconfig's way of writing a character set: hexadecimal code points and ranges ("20-7e a0 100-17f").</summary>
    public static CodepointRanges ParseFontconfig(ReadOnlySpan<char> text)
    {
        var pairs = new List<(int, int)>();
        foreach (var range in text.Split(' '))
        {
            var part = text[range];
            if (part.IsEmpty)
            {
                continue;
            }

            var dash = part.IndexOf('-');
            var first = dash < 0 ? part : part[..dash];
            var last = dash < 0 ? part : part[(dash + 1)..];
            // A part that is not hexadecimal is dropped alone; the others still count.
            if (int.TryParse(first, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var a)
                && int.TryParse(last, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var b))
            {
                pairs.Add((a, b));
            }
        }

        return From(pairs);
    }

    public bool Contains(int codepoint)
    {
        var at = Array.BinarySearch(_firsts, codepoint);
        if (at >= 0)
        {
            return true;
        }

        // A miss returns the complement of the next larger start's index, so the range before it
        // is the only possible holder; -1 means the code point precedes them all.
        var before = ~at - 1;
        return before >= 0 && codepoint <= _lasts[before];
    }
}
