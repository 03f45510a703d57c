using Kelvora.Engine;
using XKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Kelvora.Desktop;

/// <summary>The engine's keys and the MonoGame key each one is read from.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, XKeys From)[] Pairs = Build();

    private static (Key, XKeys)[] Build()
    {
        var pairs = new List<(Key, XKeys)>
        {
            (Key.Space, XKeys.Space), (Key.Enter, XKeys.Enter), (Key.Escape, XKeys.Escape), (Key.Tab, XKeys.Tab),
            (Key.Backspace, XKeys.Back), (Key.Delete, XKeys.Delete), (Key.Home, XKeys.Home), (Key.End, XKeys.End),
            (Key.PageUp, XKeys.PageUp), (Key.PageDown, XKeys.PageDown),
            (Key.UpArrow, XKeys.Up), (Key.DownArrow, XKeys.Down), (Key.LeftArrow, XKeys.Left), (Key.RightArrow, XKeys.Right),
            (Key.LeftShift, XKeys.LeftShift), (Key.RightShift, XKeys.RightShift), (Key.LeftCtrl, XKeys.LeftControl),
            (Key.RightCtrl, XKeys.RightControl), (Key.LeftAlt, XKeys.LeftAlt), (Key.RightAlt, XKeys.RightAlt),
        };
        for (var i = 0; i < 26; i++)
        {
            pairs.Add((Key.A + i, XKeys.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            pairs.Add((Key.Digit0 + i, XKeys.D0 + i));
        }

        for (var i = 0; i < 12; i++)
        {
            pairs.Add((Key.F1 + i, XKeys.F1 + i));
        }

        return [.. pairs];
    }
}
