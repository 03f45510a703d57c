namespace Kelvora.Leaderboard.Settings;

/// <summary>One named setting of the service and how its text value lands in the options.</summary>
internal sealed record Setting(string Name, string Help, Action<LeaderboardOptions, string> Apply);
