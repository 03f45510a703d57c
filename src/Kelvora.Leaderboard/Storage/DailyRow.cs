namespace Kelvora.Leaderboard.Storage;

/// <summary>One line of a day's board: its place (1 for the best), the name, the day's best score and when it was reached.</summary>
internal readonly record struct DailyRow(int Rank, string Name, int Score, DateTimeOffset SetAt);
