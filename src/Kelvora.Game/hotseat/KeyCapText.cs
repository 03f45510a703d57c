using Kelvora.Engine;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Hotseat;

/// <summary>What a key's cap reads: the character printed on it, or for Shift and Ctrl their name in the player's language.</summary>
public static class KeyCapText
{
    public static void Show(Text cap, Key key)
    {
        if (Symbol(key) is { } symbol)
        {
            cap.text = symbol;
        }
        else
        {
            cap.Localize(StringTables.Hotseat, NameKey(key));
        }
    }

    /// <summary>The key's cap as text, for a label that is not kept on a string-table entry (a tag in the course).</summary>
    public static string Of(Key key) => Symbol(key) ?? Localization.GetLocalizedString(StringTables.Hotseat, NameKey(key));

    /// <summary>The string-table entry of a named key: "key.leftShift".</summary>
    public static string NameKey(Key key) => "key." + char.ToLowerInvariant(key.ToString()[0]) + key.ToString()[1..];

    /// <summary>The character on the key's cap on a US layout; none for a key that has a name instead.</summary>
    public static string? Symbol(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.Backquote => "`",
        Key.Quote => "'",
        Key.Semicolon => ";",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Minus => "-",
        Key.Equals => "=",
        _ => null,
    };
}
