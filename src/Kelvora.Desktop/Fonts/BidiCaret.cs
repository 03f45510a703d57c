using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>
/// Where the caret stands in a line whose right-to-left stretches are shown turned round: at the
/// end of the character before it in that character's own direction, so a caret after Arabic
/// letters stands to their left, where the next letter will go. Before the first character it
/// stands at that character's start. The line is split into runs of one bidirectional level and
/// the runs placed in the order they are seen, as the drawing does.
/// </summary>
internal static class BidiCaret
{
    public static float Offset(ReadOnlySpan<char> line, int index, ITextMeasurer measurer, float fontSize, bool bold)
    {
        if (line.IsEmpty)
        {
            return 0f;
        }

        var codepoints = new List<int>(line.Length);
        var starts = new List<int>(line.Length + 1);
        var at = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            codepoints.Add(rune.Value);
            starts.Add(at);
            at += rune.Utf16SequenceLength;
        }
        starts.Add(at);

        var levels = new byte[codepoints.Count];
        BidiOrder.Levels(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(codepoints), levels);
        var runs = Runs(levels);

        // The character the caret belongs to, and whether it stands at that character's end.
        var after = index > 0;
        var owner = after ? starts.FindLastIndex(s => s < index) : 0;
        var run = runs.FindIndex(r => owner < r.End);

        var runLevels = new byte[runs.Count];
        for (var i = 0; i < runs.Count; i++)
        {
            runLevels[i] = runs[i].Level;
        }
        var order = new int[runs.Count];
        BidiOrder.VisualOrder(runLevels, order);

        var left = 0f;
        foreach (var seen in order)
        {
            if (seen == run)
            {
                break;
            }
            left += Width(line, starts, runs[seen].Start, runs[seen].End, measurer, fontSize, bold);
        }

        var (start, end, level) = runs[run];
        var into = Width(line, starts, start, after ? owner + 1 : owner, measurer, fontSize, bold);
        return (level & 1) == 0 ? left + into : left + Width(line, starts, start, end, measurer, fontSize, bold) - into;
    }

    private static List<(int Start, int End, byte Level)> Runs(byte[] levels)
    {
        var runs = new List<(int Start, int End, byte Level)>();
        for (var start = 0; start < levels.Length;)
        {
            var end = start + 1;
            while (end < levels.Length && levels[end] == levels[start])
            {
                end++;
            }
            runs.Add((start, end, levels[start]));
            start = end;
        }
        return runs;
    }

    private static float Width(ReadOnlySpan<char> line, List<int> starts, int from, int to, ITextMeasurer measurer, float fontSize, bool bold) =>
        measurer.MeasureWidth(line[starts[from]..starts[to]], fontSize, bold);
}
