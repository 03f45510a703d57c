using System.Globalization;
using System.Text;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>
/// Puts a line of mixed left-to-right and right-to-left text in the order it is seen, by the
/// bidirectional algorithm for one left-to-right paragraph (every text of the game is such a
/// line) with isolates but no other explicit embeddings: right-to-left letters take level 1,
/// numbers among them level 2, and each run of level 1 or more is turned round, the higher
/// levels again inside it.
/// </summary>
internal static class BidiOrder
{
    private enum Kind : byte
    {
        Left,
        Right,
        ArabicLetter,
        EuropeanNumber,
        ArabicNumber,
        NumberSeparator,
        NumberTerminator,
        Mark,
        Neutral,
    }

    /// <summary>
    /// The embedding level of each character: 0 left to right, 1 right to left, 2 a number
    /// inside right-to-left text; an isolate (a name set in a line with <see cref="TextDirection.Isolated"/>)
    /// is laid out on its own, one level up, and counts as a neutral for the text around it.
    /// </summary>
    public static void Levels(ReadOnlySpan<int> codepoints, Span<byte> levels)
    {
        var all = new int[codepoints.Length];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = i;
        }

        Resolve(codepoints, levels, all, 0);
    }

    private static void Resolve(ReadOnlySpan<int> codepoints, Span<byte> levels, int[] sequence, byte level)
    {
        var outer = new List<int>(sequence.Length);
        for (var p = 0; p < sequence.Length; p++)
        {
            outer.Add(sequence[p]);
            if (!IsIsolateStart(codepoints[sequence[p]]))
            {
                continue;
            }

            var end = p + 1;
            for (var depth = 1; end < sequence.Length; end++)
            {
                var c = codepoints[sequence[end]];
                depth += IsIsolateStart(c) ? 1 : c == TextDirection.PopDirectionalIsolate ? -1 : 0;
                if (depth == 0)
                {
                    break;
                }
            }

            var inner = sequence[(p + 1)..end];
            var rightToLeft = codepoints[sequence[p]] switch
            {
                RightToLeftIsolate => true,
                LeftToRightIsolate => false,
                _ => FirstStrongIsRightToLeft(codepoints, inner),
            };
            Resolve(codepoints, levels, inner, (byte)(rightToLeft ? level + 1 | 1 : (level + 2) & ~1));
            p = end - 1;
        }

        var kinds = new Kind[outer.Count];
        for (var i = 0; i < kinds.Length; i++)
        {
            kinds[i] = KindOf(codepoints[outer[i]]);
        }

        ResolveKinds(kinds, (level & 1) == 1 ? Kind.Right : Kind.Left);
        for (var i = 0; i < kinds.Length; i++)
        {
            var rightToLeft = kinds[i] == Kind.Right;
            var number = kinds[i] is Kind.EuropeanNumber or Kind.ArabicNumber;
            levels[outer[i]] = (level & 1) == 0
                ? (byte)(level + (rightToLeft ? 1 : number ? 2 : 0))
                : (byte)(level + (rightToLeft ? 0 : 1));
        }
    }

    private const int LeftToRightIsolate = 0x2066;
    private const int RightToLeftIsolate = 0x2067;

    private static bool IsIsolateStart(int codepoint) => codepoint is LeftToRightIsolate or RightToLeftIsolate or TextDirection.FirstStrongIsolate;

    private static bool FirstStrongIsRightToLeft(ReadOnlySpan<int> codepoints, int[] sequence)
    {
        foreach (var i in sequence)
        {
            if (KindOf(codepoints[i]) is Kind.Right or Kind.ArabicLetter)
            {
                return true;
            }

            if (KindOf(codepoints[i]) == Kind.Left)
            {
                return false;
            }
        }

        return false;
    }

    // The weak and neutral rules over one sequence, whose ends take the direction <paramref name="edge"/>.
    private static void ResolveKinds(Span<Kind> kinds, Kind edge)
    {
        var strong = edge;
        for (var i = 0; i < kinds.Length; i++)
        {
            // A mark takes the kind of what it sits on; a European number after Arabic letters is an Arabic number.
            if (kinds[i] == Kind.Mark)
            {
                kinds[i] = i == 0 ? edge : kinds[i - 1];
            }

            if (kinds[i] is Kind.Left or Kind.Right or Kind.ArabicLetter)
            {
                strong = kinds[i];
            }
            else if (kinds[i] == Kind.EuropeanNumber && strong == Kind.ArabicLetter)
            {
                kinds[i] = Kind.ArabicNumber;
            }
        }

        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == Kind.ArabicLetter)
            {
                kinds[i] = Kind.Right;
            }
        }

        JoinNumbers(kinds);

        // A European number with left-to-right text before it (or a left-to-right start) is left to right.
        strong = edge;
        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] is Kind.Left or Kind.Right)
            {
                strong = kinds[i];
            }
            else if (kinds[i] == Kind.EuropeanNumber && strong == Kind.Left)
            {
                kinds[i] = Kind.Left;
            }
        }

        ResolveNeutrals(kinds, edge);
    }

    /// <summary>
    /// The order in which to show runs of the given levels, left to right: from the highest
    /// level down to 1, every stretch of runs at that level or above is turned round.
    /// </summary>
    public static void VisualOrder(ReadOnlySpan<byte> runLevels, Span<int> order)
    {
        byte highest = 0;
        for (var i = 0; i < runLevels.Length; i++)
        {
            order[i] = i;
            highest = Math.Max(highest, runLevels[i]);
        }

        for (int level = highest; level >= 1; level--)
        {
            for (var i = 0; i < runLevels.Length;)
            {
                if (runLevels[order[i]] < level)
                {
                    i++;
                    continue;
                }

                var end = i;
                while (end < runLevels.Length && runLevels[order[end]] >= level)
                {
                    end++;
                }

                order[i..end].Reverse();
                i = end;
            }
        }
    }

    // "1,5" and "20%" stay one number: a single separator between two numbers of one kind, and
    // terminators next to European numbers, join them; other separators are neutral.
    private static void JoinNumbers(Span<Kind> kinds)
    {
        for (var i = 1; i + 1 < kinds.Length; i++)
        {
            if (kinds[i] == Kind.NumberSeparator && kinds[i - 1] is Kind.EuropeanNumber or Kind.ArabicNumber && kinds[i + 1] == kinds[i - 1])
            {
                kinds[i] = kinds[i - 1];
            }
        }

        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] != Kind.NumberTerminator)
            {
                continue;
            }

            var end = i;
            while (end < kinds.Length && kinds[end] == Kind.NumberTerminator)
            {
                end++;
            }

            var touches = (i > 0 && kinds[i - 1] == Kind.EuropeanNumber) || (end < kinds.Length && kinds[end] == Kind.EuropeanNumber);
            kinds[i..end].Fill(touches ? Kind.EuropeanNumber : Kind.Neutral);
            i = end;
        }

        for (var i = 0; i < kinds.Length; i++)
        {
            if (kinds[i] == Kind.NumberSeparator)
            {
                kinds[i] = Kind.Neutral;
            }
        }
    }

    // Neutrals between two runs of one direction take it (numbers count as right to left here);
    // between different directions they follow the sequence's own direction, which is also the ends'.
    private static void ResolveNeutrals(Span<Kind> kinds, Kind edge)
    {
        for (var i = 0; i < kinds.Length;)
        {
            if (kinds[i] != Kind.Neutral)
            {
                i++;
                continue;
            }

            var end = i;
            while (end < kinds.Length && kinds[end] == Kind.Neutral)
            {
                end++;
            }

            var before = i == 0 ? edge : Direction(kinds[i - 1]);
            var after = end == kinds.Length ? edge : Direction(kinds[end]);
            kinds[i..end].Fill(before == after ? before : edge);
            i = end;
        }
    }

    private static Kind Direction(Kind kind) => kind == Kind.Left ? Kind.Left : Kind.Right;

    private static Kind KindOf(int codepoint)
    {
        if (!Rune.IsValid(codepoint))
        {
            return Kind.Neutral;
        }

        var category = Rune.GetUnicodeCategory(new Rune(codepoint));
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return Kind.Mark;
        }

        if (TextDirection.IsRightToLeft(codepoint))
        {
            return codepoint switch
            {
                (>= 0x0660 and <= 0x0669) or 0x066B or 0x066C => Kind.ArabicNumber,
                >= 0x06F0 and <= 0x06F9 => Kind.EuropeanNumber,
                (>= 0x0600 and <= 0x07BF) or (>= 0x0860 and <= 0x08FF) or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF) => Kind.ArabicLetter,
                _ => Kind.Right,
            };
        }

        return codepoint switch
        {
            (>= '0' and <= '9') or (>= 0xFF10 and <= 0xFF19) or 0xB2 or 0xB3 or 0xB9 => Kind.EuropeanNumber,
            ',' or '.' or '/' or ':' or 0xA0 or '+' or '-' => Kind.NumberSeparator,
            '#' or '$' or '%' or 0xB0 or 0x2030 => Kind.NumberTerminator,
            _ when category == UnicodeCategory.CurrencySymbol => Kind.NumberTerminator,
            _ when category is UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
                or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber => Kind.Left,
            _ => Kind.Neutral,
        };
    }
}
