using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Hotseat;

/// <summary>
/// What tells the hotseat players apart: a colour each, far apart in hue, and the name "Player N"
/// in the selected language.
/// With the high-contrast assist the colours are ones that stay apart for red-, green- and
/// blue-blind eyes too, and each player has a shape of their own beside the colour.
/// </summary>
public static class HotseatColors
{
    private const string PlayerKey = "lobby.player";

    public static readonly Color[] Palette =
    [
        Color.FromRgb(0xFF5A5F),
        Color.FromRgb(0x3FC1FF),
        Color.FromRgb(0x7CE35A),
        Color.FromRgb(0xFFC23D),
    ];

    /// <summary>Vermilion, teal, yellow and violet: apart in lightness as well as hue, so no common colour blindness folds two together.</summary>
    public static readonly Color[] ContrastPalette =
    [
        Color.FromRgb(0xD55E00),
        Color.FromRgb(0x00D5C8),
        Color.FromRgb(0xFFF14D),
        Color.FromRgb(0x9B6BFF),
    ];

    /// <summary>The players' shapes with the high-contrast look: a circle, a triangle, a square and a star.</summary>
    public static readonly UISprite[] Shapes =
    [
        UISprite.Circle,
        UISprite.FromOutline("triangle", new(0.5f, 0.04f), new(0.98f, 0.88f), new(0.02f, 0.88f)),
        UISprite.FromOutline("square", new(0.1f, 0.1f), new(0.9f, 0.1f), new(0.9f, 0.9f), new(0.1f, 0.9f)),
        UISprite.Star,
    ];

    /// <summary>The colour of the player with index <paramref name="playerIndex"/>, from the palette the look in use asks for; it repeats past four.</summary>
    public static Color ForPlayer(int playerIndex) => (Assists.HighContrast ? ContrastPalette : Palette)[Slot(playerIndex)];

    /// <summary>The mark of the player's shape: their own with the high-contrast look, else a circle for all.</summary>
    public static UISprite ShapeOf(int playerIndex) => Assists.HighContrast ? Shapes[Slot(playerIndex)] : UISprite.Circle;

    public static string PlayerName(int playerIndex) =>
        Localization.GetLocalizedString(StringTables.Hotseat, PlayerKey, NumberText.Number(playerIndex + 1));

    private static int Slot(int playerIndex) => ((playerIndex % Palette.Length) + Palette.Length) % Palette.Length;
}
