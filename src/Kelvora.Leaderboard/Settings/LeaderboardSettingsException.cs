namespace Kelvora.Leaderboard.Settings;

/// <summary>A setting that cannot be used; the message says which and why, without its value.</summary>
public sealed class LeaderboardSettingsException(string message) : Exception(message);
