namespace Kelvora.Leaderboard.Storage;

/// <summary>A name's best score and the moment it was first reached.</summary>
internal readonly record struct ScoreEntry(string Name, int Score, DateTimeOffset SetAt);
