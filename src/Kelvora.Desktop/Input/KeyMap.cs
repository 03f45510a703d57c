/*
 * Builds, once at type initialisation, the table that DeviceFeeder inverts into a lookup from
 * MonoGame key to engine key. Each key press or release is looked up there, so a MonoGame key
 * without a pair never changes the engine's keyboard.
 */
using Kelvora.Engine;
using XKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Kelvora.Desktop;

/// <summary>
/// The engine's keys and the MonoGame key each one is read from. MonoGame reports the keypad's
/// enter and equals as the main keys, so those two engine keys are never written by this host.
/// </summary>
internal static class KeyMap
{
    /// <summary>
    /// Each From key may appear only once: DeviceFeeder passes these pairs to ToDictionary keyed by
    /// From, which throws on a duplicate and would fail that class's static initialisation.
    /// </summary>
    public static readonly (Key Key, XKeys From)[] Pairs = Build();

    /// <summary>Engine keys this host cannot tell apart from others.</summary>
    public static readonly Key[] Unreadable = [Key.NumpadEnter, Key.NumpadEquals];

    private static (Key, XKeys)[] Build()
    {
        // Keys with no regular numbering are paired by hand. Several MonoGame names come from the
        // shifted character of a US layout, so OemPlus is the equals key, OemQuestion the slash
        // and OemPipe the backslash.
        var pairs = new List<(Key, XKeys)>
        {
            (Key.Space, XKeys.Space), (Key.Enter, XKeys.Enter), (Key.Escape, XKeys.Escape), (Key.Tab, XKeys.Tab),
            (Key.Backspace, XKeys.Back), (Key.Delete, XKeys.Delete), (Key.Home, XKeys.Home), (Key.End, XKeys.End),
            (Key.PageUp, XKeys.PageUp), (Key.PageDown, XKeys.PageDown),
            (Key.UpArrow, XKeys.Up), (Key.DownArrow, XKeys.Down), (Key.LeftArrow, XKeys.Left), (Key.RightArrow, XKeys.Right),
            (Key.LeftShift, XKeys.LeftShift), (Key.RightShift, XKeys.RightShift), (Key.LeftCtrl, XKeys.LeftControl),
            (Key.RightCtrl, XKeys.RightControl), (Key.LeftAlt, XKeys.LeftAlt), (Key.RightAlt, XKeys.RightAlt),
            (Key.LeftMeta, XKeys.LeftWindows), (Key.RightMeta, XKeys.RightWindows), (Key.ContextMenu, XKeys.Apps),
            (Key.Backquote, XKeys.OemTilde), (Key.Quote, XKeys.OemQuotes), (Key.Semicolon, XKeys.OemSemicolon),
            (Key.Comma, XKeys.OemComma), (Key.Period, XKeys.OemPeriod), (Key.Slash, XKeys.OemQuestion),
            (Key.Backslash, XKeys.OemPipe), (Key.LeftBracket, XKeys.OemOpenBrackets), (Key.RightBracket, XKeys.OemCloseBrackets),
            (Key.Minus, XKeys.OemMinus), (Key.Equals, XKeys.OemPlus), (Key.Insert, XKeys.Insert),
            (Key.CapsLock, XKeys.CapsLock), (Key.NumLock, XKeys.NumLock), (Key.PrintScreen, XKeys.PrintScreen),
            (Key.ScrollLock, XKeys.Scroll), (Key.Pause, XKeys.Pause), (Key.NumpadDivide, XKeys.Divide),
            (Key.NumpadMultiply, XKeys.Multiply), (Key.NumpadPlus, XKeys.Add), (Key.NumpadMinus, XKeys.Subtract),
            (Key.NumpadPeriod, XKeys.Decimal),
        };
        // The loops add an offset to the first key of a run, so both enums must number that run
        // consecutively and in the same order; i = 3 pairs Numpad3 with NumPad3.
        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Key.Numpad0 + i, XKeys.NumPad0 + i));
        }

        for (var i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, XKeys.A + i));
        }

        // Both runs must start at zero: an enum that placed Digit0 after Digit9 would shift every
        // digit.
        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, XKeys.D0 + i));
        }

        // Covers F1 to F12. F11 is paired too, but DeviceFeeder takes its press for full screen
        // before looking it up.
        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, XKeys.F1 + i));
        }

        return [.. pairs];
    }
}
