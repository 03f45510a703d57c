using System.Globalization;
using System.Text;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>What the text renderer needs to know of a character: whether it is drawn at all, its direction, whether its script needs shaping.</summary>
internal static class TextScripts
{
    /// <summary>Characters that are never drawn: controls, format characters (joiners, direction marks) and variation selectors.</summary>
    public static bool IsInvisible(int codepoint)
    {
        if (!Rune.IsValid(codepoint))
        {
            return true;
        }

        if (codepoint is (>= 0xFE00 and <= 0xFE0F) or (>= 0xE0100 and <= 0xE01EF))
        {
            return true;
        }

        return Rune.GetUnicodeCategory(new Rune(codepoint)) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate;
    }

    /// <summary>The marks that steer the direction of text: isolates, embeddings, overrides and direction marks.</summary>
    public static bool IsDirectionControl(int codepoint) =>
        codepoint is 0x061C or 0x200E or 0x200F or (>= 0x202A and <= 0x202E) or (>= 0x2066 and <= 0x2069);

    /// <summary>Scripts whose letters change shape or order with their neighbours, so the shaper must lay them out.</summary>
    public static bool NeedsShaper(int codepoint) =>
        TextDirection.IsRightToLeft(codepoint) || codepoint is (>= 0x0900 and <= 0x0DFF) or (>= 0x0F00 and <= 0x109F)
            or (>= 0x1780 and <= 0x17FF) or (>= 0x1900 and <= 0x1AAF) or (>= 0xA8E0 and <= 0xA8FF);

    /// <summary>True when the line has a character that only the shaper lays out right.</summary>
    public static bool NeedsShaper(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x0590 && NeedsShaper(rune.Value))
            {
                return true;
            }
        }

        return false;
    }
}
