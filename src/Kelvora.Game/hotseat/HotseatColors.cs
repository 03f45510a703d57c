using Kelvora.Engine;
using Kelvora.Game.Common;

namespace Kelvora.Game.Hotseat;

/// <summary>What tells the hotseat players apart: a colour each, far apart in hue, and the name "Player N".</summary>
public static class HotseatColors
{
    public const string PlayerTitle = "Player ";

    private static readonly Color[] Palette =
    [
        Color.FromRgb(0xFF5A5F),
        Color.FromRgb(0x3FC1FF),
        Color.FromRgb(0x7CE35A),
        Color.FromRgb(0xFFC23D),
    ];

    /// <summary>The colour of the player with index <paramref name="playerIndex"/>; the palette repeats past four.</summary>
    public static Color ForPlayer(int playerIndex) => Palette[((playerIndex % Palette.Length) + Palette.Length) % Palette.Length];

    public static string PlayerName(int playerIndex) => PlayerTitle + NumberText.Number(playerIndex + 1);
}
