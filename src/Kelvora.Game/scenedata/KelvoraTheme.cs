using Kelvora.Engine;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The game's look: a deep navy space backdrop, raised indigo surfaces, one electric-cyan accent
/// and light readable text; gems are violet crystals.
/// </summary>
public static class KelvoraTheme
{
    public static readonly Theme Look = Theme.Default with
    {
        background = Color.FromHex("#070B1E"),
        surface = Color.FromHex("#121A3AF2"),
        surfaceRaised = Color.FromHex("#1D2858"),
        surfaceHover = Color.FromHex("#2C3C82"),
        accent = Color.FromHex("#2EE6F0"),
        accentSelected = Color.FromHex("#138FA8"),
        accentPressed = Color.FromHex("#0B6275"),
        text = Color.FromHex("#EAF0FF"),
        textMuted = Color.FromHex("#8F99C7"),
        danger = Color.FromHex("#FF5C7A"),
        success = Color.FromHex("#4BE3A0"),
        overlay = Color.FromHex("#03061399"),
    };

    public static readonly Color Gem = Color.FromHex("#D77BFF");

    public static readonly UISprite GemIcon = UISprite.FromOutline("gem", new(0.25f, 0.05f), new(0.75f, 0.05f), new(1f, 0.35f), new(0.5f, 1f), new(0f, 0.35f));
}
