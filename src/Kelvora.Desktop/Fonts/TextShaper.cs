using System.Globalization;
using System.Text;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Kelvora.Desktop;

/// <summary>
/// Lays out lines that need more than one glyph per character in reading order: right-to-left
/// scripts (put in the order they are seen, their letters joined) and the scripts whose letters
/// change with their neighbours. Each stretch of one direction and one face is shaped by
/// HarfBuzz with the rest of the line as its context.
/// </summary>
internal sealed class TextShaper(FaceChain chain) : IDisposable
{
    // Made with the first line to shape, so a machine without the shaping library still starts.
    private Buffer? _buffer;
    private readonly List<int> _codepoints = [];
    private readonly List<(int Start, int End, byte Level, FontFace? Face)> _runs = [];
    private readonly StringBuilder _codes = new();
    private readonly List<int> _starts = [];
    private readonly List<float> _x = [];
    private readonly List<float> _y = [];
    private bool _shaperBroken;

    public ShapedLine Shape(ReadOnlySpan<char> text)
    {
        _codepoints.Clear();
        foreach (var rune in text.EnumerateRunes())
        {
            _codepoints.Add(rune.Value);
        }

        var levels = new byte[_codepoints.Count];
        BidiOrder.Levels(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_codepoints), levels);

        // Isolates and direction marks have done their work once the levels are known; joiners stay for the shaper.
        var kept = 0;
        for (var i = 0; i < _codepoints.Count; i++)
        {
            if (!TextScripts.IsDirectionControl(_codepoints[i]))
            {
                (_codepoints[kept], levels[kept]) = (_codepoints[i], levels[i]);
                kept++;
            }
        }

        _codepoints.RemoveRange(kept, _codepoints.Count - kept);
        SplitRuns(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_codepoints), levels);

        var runLevels = new byte[_runs.Count];
        for (var i = 0; i < _runs.Count; i++)
        {
            runLevels[i] = _runs[i].Level;
        }

        var order = new int[_runs.Count];
        BidiOrder.VisualOrder(runLevels, order);

        _codes.Clear();
        _starts.Clear();
        _x.Clear();
        _y.Clear();
        var pen = 0f;
        foreach (var r in order)
        {
            pen = Place(_runs[r], pen);
        }

        _starts.Add(_codes.Length);
        return new ShapedLine(_codes.ToString(), [.. _starts], [.. _x], [.. _y], pen);
    }

    // Runs end where the level or the face changes; marks, spaces and punctuation stay with the
    // face before them when it has them, so a word and its spaces shape together.
    private void SplitRuns(ReadOnlySpan<int> codepoints, ReadOnlySpan<byte> levels)
    {
        _runs.Clear();
        FontFace? previous = null;
        for (var i = 0; i < codepoints.Length; i++)
        {
            var c = codepoints[i];
            var face = TextScripts.IsInvisible(c) || (previous is not null && Follows(c) && previous.GlyphFor(c) != 0) ? previous : chain.FaceFor(c);
            if (_runs.Count > 0 && _runs[^1].Level == levels[i] && _runs[^1].Face == face)
            {
                _runs[^1] = _runs[^1] with { End = i + 1 };
            }
            else
            {
                _runs.Add((i, i + 1, levels[i], face));
            }

            previous = face ?? previous;
        }
    }

    private static bool Follows(int codepoint)
    {
        var category = CharUnicodeInfo.GetUnicodeCategory(codepoint);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.SpaceSeparator or UnicodeCategory.OtherPunctuation or UnicodeCategory.DashPunctuation;
    }

    private float Place((int Start, int End, byte Level, FontFace? Face) run, float pen)
    {
        var rightToLeft = (run.Level & 1) == 1;
        if (run.Face is null || _shaperBroken)
        {
            return PlaceUnshaped(run.Start, run.End, rightToLeft, run.Face, pen);
        }

        var face = run.Face;
        Buffer buffer;
        try
        {
            buffer = _buffer ??= new Buffer();
            buffer.ClearContents();
            buffer.AddUtf32(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_codepoints), run.Start, run.End - run.Start);
            buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
            buffer.GuessSegmentProperties();
            face.ShapingFont().Shape(buffer);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or TypeInitializationException)
        {
            // Without the shaping library the letters still come in the order they are seen, unjoined.
            _shaperBroken = true;
            return PlaceUnshaped(run.Start, run.End, rightToLeft, face, pen);
        }

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        float height = face.Height;
        for (var g = 0; g < infos.Length; g++)
        {
            var glyph = (int)infos[g].Codepoint;
            var code = glyph == 0 ? FaceChain.ReplacementCodepoint : chain.CodeFor(face, glyph);
            Add(code, pen + (positions[g].XOffset / height), -positions[g].YOffset / height);
            pen += glyph == 0 ? BoxAdvance() : positions[g].XAdvance / height;
        }

        return pen;
    }

    private float PlaceUnshaped(int start, int end, bool rightToLeft, FontFace? face, float pen)
    {
        for (var k = 0; k < end - start; k++)
        {
            var c = _codepoints[rightToLeft ? end - 1 - k : start + k];
            if (TextScripts.IsInvisible(c))
            {
                continue;
            }

            var glyph = face?.GlyphFor(c) ?? 0;
            Add(glyph == 0 ? c : chain.CodeFor(face!, glyph), pen, 0f);
            pen += glyph == 0 ? BoxAdvance() : face!.AdvanceFraction(glyph);
        }

        return pen;
    }

    private float BoxAdvance() => ReplacementBox.AdvanceFraction(chain.Primary);

    private void Add(int code, float x, float y)
    {
        _starts.Add(_codes.Length);
        _codes.Append(char.ConvertFromUtf32(code));
        _x.Add(x);
        _y.Add(y);
    }

    public void Dispose() => _buffer?.Dispose();
}
