namespace Kelvora.Engine;

/// <summary>
/// Which characters are written right to left, and how a name in such a script is set inside
/// a line of other text so that its neighbours keep their places: "3. عمر - 400" would show the
/// score beside the name, read as part of the right-to-left stretch, unless the name is isolated.
/// </summary>
public static class TextDirection
{
    /// <summary>Starts an isolate whose direction is that of its first letter.</summary>
    public const char FirstStrongIsolate = '\u2068';

    /// <summary>Ends the innermost isolate.</summary>
    public const char PopDirectionalIsolate = '\u2069';

    /// <summary>Letters written right to left: Hebrew, Arabic, Syriac, Thaana, N'Ko and their relatives and presentation forms.</summary>
    public static bool IsRightToLeft(int codepoint) =>
        codepoint is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF)
            or (>= 0x10800 and <= 0x10FFF) or (>= 0x1E800 and <= 0x1EFFF);

    /// <summary>
    /// <paramref name="name"/> ready to stand among other text: wrapped in an isolate when it has
    /// right-to-left letters, else as it is.
    /// </summary>
    public static string Isolated(string name)
    {
        foreach (var rune in name.EnumerateRunes())
        {
            if (IsRightToLeft(rune.Value))
            {
                return FirstStrongIsolate + name + PopDirectionalIsolate;
            }
        }

        return name;
    }
}
