namespace Kelvora.Game.Leaderboard;

#pragma warning disable CS8981, IDE1006 // The entry keeps the name the rest of the game knows it by.

/// <summary>
/// One leaderboard entry: the player name exactly as the service returns it (not unescaped)
/// and the distance recorded for it. An entry that a download could not fill has an empty name
/// and score 0.
/// </summary>
public readonly record struct highscore
{
    public readonly string username;
    public readonly int score;

    public highscore(string username, int score)
    {
        this.username = username;
        this.score = score;
    }
}
