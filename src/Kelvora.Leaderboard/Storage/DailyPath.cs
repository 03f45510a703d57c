namespace Kelvora.Leaderboard.Storage;

/// <summary>A run on a day's board with the path it flew, for racing it as a ghost.</summary>
internal sealed record DailyPath(DailyRow Row, byte[] Path);
