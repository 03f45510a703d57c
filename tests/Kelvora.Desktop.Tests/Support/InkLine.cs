namespace Kelvora.Desktop.Tests.Support;

/// <summary>
/// Lines of light text found on a dark part of a picture: which columns of each line hold ink,
/// and its words, split where a gap as wide as a space runs from the line's top to its bottom.
/// Specks no wider than two pixels (stars behind the text) are left out of the words.
/// </summary>
internal sealed class InkLine
{
    private const int Ink = 140;

    private readonly bool[] _inked;
    private readonly int _left;

    private InkLine(int top, int height, int left, bool[] inked, float gap)
    {
        Top = top;
        Height = height;
        _left = left;
        _inked = inked;
        Words = SplitWords(gap);
    }

    public int Top { get; }

    public int Height { get; }

    public List<(int Left, int Width)> Words { get; }

    /// <summary>The lines of text inside <paramref name="area"/> (fractions of the picture's width and height), top first.</summary>
    public static List<InkLine> Find(Picture picture, (float Left, float Top, float Right, float Bottom) area)
    {
        var x0 = (int)(area.Left * picture.Width);
        var x1 = (int)(area.Right * picture.Width);
        var y0 = (int)(area.Top * picture.Height);
        var y1 = (int)(area.Bottom * picture.Height);
        var bands = new List<(int Top, int Bottom)>();
        for (var y = y0; y < y1;)
        {
            if (!RowHasInk(picture, x0, x1, y))
            {
                y++;
                continue;
            }

            // A line ends at the first two rows without ink (dots and marks may stand a pixel apart).
            var end = y + 1;
            while (end < y1 && (RowHasInk(picture, x0, x1, end) || (end + 1 < y1 && RowHasInk(picture, x0, x1, end + 1))))
            {
                end++;
            }

            if (end - y >= 4)
            {
                bands.Add((y, end));
            }

            y = end;
        }

        // Accents and descenders make some lines taller; a space is measured against the usual line.
        var heights = bands.Select(b => b.Bottom - b.Top).Order().ToList();
        var gap = heights.Count == 0 ? 3f : Math.Max(0.4f * heights[heights.Count / 2], 3f);
        return bands.Select(b => new InkLine(b.Top, b.Bottom - b.Top, x0, Columns(picture, x0, x1, b.Top, b.Bottom), gap)).ToList();
    }

    /// <summary>How many columns hold ink from <paramref name="from"/> up to, not including, <paramref name="to"/>.</summary>
    public int InkedColumns(int from, int to)
    {
        var count = 0;
        for (var x = Math.Max(from, _left); x < Math.Min(to, _left + _inked.Length); x++)
        {
            count += _inked[x - _left] ? 1 : 0;
        }

        return count;
    }

    public override string ToString() => $"top {Top}, height {Height}, words at {string.Join(", ", Words.Select(w => $"{w.Left}+{w.Width}"))}";

    private List<(int, int)> SplitWords(float gap)
    {
        var words = new List<(int, int)>();
        int start = -1, last = -1;
        for (var i = 0; i < _inked.Length; i++)
        {
            if (!_inked[i])
            {
                continue;
            }

            if (start >= 0 && i - last - 1 > gap)
            {
                AddWord(words, start, last);
                start = -1;
            }

            if (start < 0)
            {
                start = i;
            }

            last = i;
        }

        if (start >= 0)
        {
            AddWord(words, start, last);
        }

        return words;
    }

    private void AddWord(List<(int, int)> words, int first, int last)
    {
        if (last - first + 1 > 2)
        {
            words.Add((_left + first, last - first + 1));
        }
    }

    private static bool[] Columns(Picture picture, int left, int right, int top, int bottom)
    {
        var inked = new bool[right - left];
        for (var x = left; x < right; x++)
        {
            for (var y = top; y < bottom && !inked[x - left]; y++)
            {
                inked[x - left] = IsInk(picture, x, y);
            }
        }

        return inked;
    }

    private static bool RowHasInk(Picture picture, int left, int right, int y)
    {
        var count = 0;
        for (var x = left; x < right; x++)
        {
            count += IsInk(picture, x, y) ? 1 : 0;
        }

        // A lone star is not a line of text.
        return count >= 2;
    }

    private static bool IsInk(Picture picture, int x, int y)
    {
        var at = ((y * picture.Width) + x) * 4;
        var rgba = picture.Rgba;
        return (rgba[at] + rgba[at + 1] + rgba[at + 2]) / 3 > Ink;
    }
}
