/*
 * Keeps the scene names as compile-time constants, which are copied into calling code, so other
 * assemblies need rebuilding after a change.
 */
namespace Kelvora.Game.Common;

public static class SceneNames
{
    public const string Splash = "00-Splash";
    public const string Menu = "01-Menu";
    public const string Game = "02-Game";
    public const string HotseatMenu = "03.1-HotseatMenu";
    public const string HotseatGame = "03.2-HotseatGame";
    public const string ShopShips = "05-ShopShips";
    public const string Leaderboard = "06-Leaderboard";
}
