namespace Kelvora.Game.Frontend;

/// <summary>The names of the game's string tables, one file each under content/strings.</summary>
public static class StringTables
{
    /// <summary>The main menu, its panels and the splash.</summary>
    public const string Menu = "menu";

    /// <summary>The round's screens: heads-up display, pause, extra-life offer, results, rank-up.</summary>
    public const string Round = "round";

    /// <summary>The hotseat lobby and the hotseat round's scoreboard.</summary>
    public const string Hotseat = "hotseat";

    /// <summary>The ship shop.</summary>
    public const string Shop = "shop";

    /// <summary>The menu's timed gem reward.</summary>
    public const string Rewards = "rewards";

    /// <summary>The leaderboard screen.</summary>
    public const string Leaderboard = "leaderboard";

    /// <summary>The 101 rank names, one entry per rank index ("rank.0" to "rank.100").</summary>
    public const string Ranks = "ranks";
}
