namespace Kelvora.Leaderboard.Storage;

/// <summary>A checked round of a day's course: who flew it, how far, when it arrived and the path it flew.</summary>
internal sealed record DailyRun(DateOnly Day, string Name, int Score, DateTimeOffset At, byte[] Path);
