namespace Kelvora.Leaderboard.Storage;

/// <summary>A name's best with its place on the board: 1 for the first.</summary>
internal readonly record struct RankedEntry(ScoreEntry Entry, long Rank);
