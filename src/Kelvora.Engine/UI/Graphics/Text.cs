using System.Globalization;
using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A text label. Lines are broken, aligned and (with <see cref="autoSize"/>) sized by the engine,
/// measured with the host's <see cref="ITextMeasurer"/>, and handed to the host one placed line at
/// a time. The layout is kept until the text, its settings or its rectangle change. The
/// characters live in a buffer of the label's own, so a label set every frame from a number
/// (<see cref="SetText(int)"/>) or from characters (<see cref="SetText(ReadOnlySpan{char})"/>)
/// allocates nothing; a string is made only when <see cref="text"/> is read.
/// </summary>
public sealed class Text : Graphic
{
    // "-2147483648"
    private const int LongestInt = 11;

    private readonly List<TextLine> _lines = new();
    private char[] _chars = [];
    private int _length;
    private string? _string = "";
    private int _version;
    private int _laidVersion = -1;
    private float _laidMaxSize;
    private float _laidWidth;
    private float _laidHeight;
    private int _laidSettings;
    private int _laidMeasurer;
    private float _laidFontPixels;
    private Rect _drawnRect;
    private float _drawnTop;
    private float _drawnLineHeight;

    public Text()
    {
        raycastTarget = false;
    }

    public string text
    {
        get => _string ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _string))
            {
                return;
            }

            SetText(value.AsSpan());
            _string = value;
        }
    }

    /// <summary>The label's characters, without making a string.</summary>
    public ReadOnlySpan<char> chars => _chars.AsSpan(0, _length);

    /// <summary>Shows <paramref name="value"/> in decimal digits, without making a string.</summary>
    public void SetText(int value)
    {
        Span<char> digits = stackalloc char[LongestInt];
        value.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
        // Room for any number at once, so a count that gains a digit never grows the buffer mid-play.
        SetText(digits[..written], LongestInt);
    }

    /// <summary>Shows a copy of <paramref name="value"/>; nothing changes when the characters are the ones shown.</summary>
    public void SetText(ReadOnlySpan<char> value) => SetText(value, 0);

    private void SetText(ReadOnlySpan<char> value, int room)
    {
        if (value.SequenceEqual(chars))
        {
            return;
        }

        var needed = Math.Max(value.Length, room);
        if (needed > _chars.Length)
        {
            _chars = new char[Math.Max(needed, _chars.Length * 2)];
        }

        value.CopyTo(_chars);
        _length = value.Length;
        _string = null;
        _version++;
    }

    /// <summary>Font size in canvas units; with <see cref="autoSize"/>, the largest size tried.</summary>
    public float fontSize { get; set; } = 36f;

    /// <summary>With <see cref="autoSize"/>, the smallest size tried.</summary>
    public float minFontSize { get; set; } = 12f;

    /// <summary>Shrinks the font, in whole units, until the text fits its rectangle.</summary>
    public bool autoSize { get; set; }

    public bool bold { get; set; }

    public bool wrap { get; set; } = true;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>The font size in pixels used by the last layout (after any automatic sizing).</summary>
    public float renderedFontSize => _laidFontPixels;

    /// <summary>Number of lines in the last layout.</summary>
    public int lineCount => _lines.Count;

    /// <summary>Set by an input field: where to draw the caret (a character index), or −1 for none.</summary>
    internal int CaretIndex { get; set; } = -1;

    internal Color CaretColor { get; set; } = Color.White;

    /// <summary>Caret width in canvas units.</summary>
    internal float CaretWidth { get; set; } = 3f;

    /// <summary>Set by an input field: slide a single line sideways so the caret stays inside the rectangle.</summary>
    internal bool KeepCaretInView { get; set; }

    /// <summary>How far the line is slid to the left, in pixels.</summary>
    internal float ScrollPixels { get; private set; }

    internal override void AddDrawItems(List<UIDrawItem> items, in UIDrawContext context)
    {
        var rect = context.Rect;
        var measurer = UISystem.For(sceneObject.World).TextMeasurer;
        Layout(rect, context.PixelsPerUnit.Y, measurer);
        var color = DrawColor(context.Alpha);
        var lineHeight = measurer.LineHeight(_laidFontPixels, bold) * lineSpacing;
        var top = BlockTop(rect, lineHeight * _lines.Count);
        _drawnRect = rect;
        _drawnTop = top;
        _drawnLineHeight = lineHeight;
        var caretLine = CaretIndex >= 0 ? LineOf(CaretIndex) : -1;
        var caretX = 0f;
        if (caretLine >= 0)
        {
            var line = _lines[caretLine];
            var caretOffset = measurer.CaretOffset(chars.Slice(line.start, line.length), CaretIndex - line.start, _laidFontPixels, bold);
            caretX = LineLeft(rect, line.width) + caretOffset;
            if (KeepCaretInView)
            {
                UpdateScroll(rect, caretX + ScrollPixels, line.width);
                caretX = LineLeft(rect, line.width) + caretOffset;
            }
        }
        else if (!KeepCaretInView)
        {
            ScrollPixels = 0f;
        }
        if (color.a > 0f)
        {
            for (var i = 0; i < _lines.Count; i++)
            {
                var line = _lines[i];
                if (line.length == 0)
                {
                    continue;
                }
                var lineRect = new Rect(LineLeft(rect, line.width), top + i * lineHeight, line.width, lineHeight);
                if (context.Clipped && !context.Clip.Overlaps(lineRect))
                {
                    continue;
                }
                var item = Item(UIDrawKind.Text, in context, sceneObject);
                item.rect = lineRect;
                item.color = color;
                item.text = LineText(i);
                item.fontSize = _laidFontPixels;
                item.bold = bold;
                item.alignment = alignment;
                items.Add(item);
            }
        }
        if (caretLine >= 0 && CaretColor.a > 0f)
        {
            var width = MathF.Max(1f, CaretWidth * context.PixelsPerUnit.X);
            var caret = Item(UIDrawKind.Rect, in context, sceneObject);
            caret.rect = new Rect(caretX - width * 0.5f, top + caretLine * lineHeight, width, lineHeight);
            caret.color = CaretColor with { a = CaretColor.a * context.Alpha };
            items.Add(caret);
        }
    }

    /// <summary>Lays the text out for a rectangle in pixels at a scale of <paramref name="pixelsPerUnit"/>, unless nothing changed.</summary>
    internal void Layout(Rect rect, float pixelsPerUnit, ITextMeasurer measurer)
    {
        var maxSize = fontSize * pixelsPerUnit;
        var settings = HashCode.Combine(bold, wrap, autoSize, minFontSize, lineSpacing);
        var measurerId = measurer.GetHashCode();
        if (_laidVersion == _version && _laidMaxSize == maxSize && _laidWidth == rect.width && _laidHeight == rect.height
            && _laidSettings == settings && _laidMeasurer == measurerId)
        {
            return;
        }
        _laidVersion = _version;
        _laidMaxSize = maxSize;
        _laidWidth = rect.width;
        _laidHeight = rect.height;
        _laidSettings = settings;
        _laidMeasurer = measurerId;
        _laidFontPixels = autoSize ? LargestFittingSize(rect, pixelsPerUnit, measurer) : maxSize;
        WrapAt(_laidFontPixels, rect.width, measurer);
    }

    /// <summary>The caret index nearest to a screen point, by the last drawn layout.</summary>
    internal int NearestCaretIndex(Vector2 point)
    {
        if (_lines.Count == 0 || _drawnLineHeight <= 0f)
        {
            return _length;
        }
        var line = _lines[MathX.Clamp((int)MathF.Floor((point.Y - _drawnTop) / _drawnLineHeight), 0, _lines.Count - 1)];
        var measurer = UISystem.For(sceneObject.World).TextMeasurer;
        var left = LineLeft(_drawnRect, line.width);
        var best = line.start;
        var bestDistance = float.MaxValue;
        for (var i = 0; i <= line.length; i++)
        {
            var x = left + measurer.MeasureWidth(chars.Slice(line.start, i), _laidFontPixels, bold);
            var distance = MathF.Abs(x - point.X);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = line.start + i;
            }
        }
        return best;
    }

    private float LargestFittingSize(Rect rect, float pixelsPerUnit, ITextMeasurer measurer)
    {
        var low = (int)MathF.Ceiling(MathF.Min(minFontSize, fontSize));
        var high = (int)MathF.Floor(fontSize);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (Fits(middle * pixelsPerUnit, rect, measurer))
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }
        return low * pixelsPerUnit;
    }

    private bool Fits(float fontPixels, Rect rect, ITextMeasurer measurer)
    {
        WrapAt(fontPixels, rect.width, measurer);
        if (measurer.LineHeight(fontPixels, bold) * lineSpacing * _lines.Count > rect.height)
        {
            return false;
        }
        foreach (var line in _lines)
        {
            if (line.width > rect.width)
            {
                return false;
            }
        }
        return true;
    }

    private void WrapAt(float fontPixels, float width, ITextMeasurer measurer) =>
        TextWrapper.Wrap(chars, fontPixels, wrap && !KeepCaretInView ? width : float.PositiveInfinity, bold, measurer, _lines);

    private ReadOnlyMemory<char> LineText(int index)
    {
        var line = _lines[index];
        return new ReadOnlyMemory<char>(_chars, line.start, line.length);
    }

    private int LineOf(int characterIndex)
    {
        for (var i = _lines.Count - 1; i >= 0; i--)
        {
            if (characterIndex >= _lines[i].start)
            {
                return characterIndex <= _lines[i].start + _lines[i].length ? i : -1;
            }
        }
        return -1;
    }

    private void UpdateScroll(Rect rect, float unscrolledCaretX, float lineWidth)
    {
        var margin = 2f;
        if (unscrolledCaretX - ScrollPixels > rect.xMax - margin)
        {
            ScrollPixels = unscrolledCaretX - (rect.xMax - margin);
        }
        else if (unscrolledCaretX - ScrollPixels < rect.x + margin)
        {
            ScrollPixels = MathF.Max(0f, unscrolledCaretX - (rect.x + margin));
        }
        // Never leave empty room on the right while text is hidden on the left.
        ScrollPixels = MathF.Min(ScrollPixels, MathF.Max(0f, lineWidth - rect.width + margin));
    }

    private float BlockTop(Rect rect, float blockHeight) => rect.y + (rect.height - blockHeight) * TextAnchorFractions.Vertical(alignment);

    private float LineLeft(Rect rect, float lineWidth)
    {
        var fraction = TextAnchorFractions.Horizontal(alignment);
        return fraction == 0f ? rect.x - ScrollPixels : rect.x + (rect.width - lineWidth) * fraction;
    }
}
