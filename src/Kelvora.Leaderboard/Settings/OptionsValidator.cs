/*
 * Checks the options in a fixed order, the two codes, the entry and rate limits, then storage, and
 * throws LeaderboardSettingsException at the first bad one, so a caller learns of one problem at a
 * time.
 */
using System.Buffers;

namespace Kelvora.Leaderboard.Settings;

/// <summary>Refuses options the service cannot start with, before anything is opened.</summary>
public static class OptionsValidator
{
    // Codes travel as one path segment, unescaped, so they keep to the characters a URL never escapes.
    private static readonly SearchValues<char> CodeCharacters =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-._~");

    private const int MaxCodeLength = 256;

    public static void Validate(LeaderboardOptions options)
    {
        CheckCode(options.WriteCode, "WriteCode");
        CheckCode(options.ReadCode, "ReadCode");
        if (options.MaxEntries < 1)
        {
            throw new LeaderboardSettingsException("MaxEntries must be at least 1.");
        }
        if (options.UploadsPerMinute < 0 || options.DownloadsPerMinute < 0)
        {
            throw new LeaderboardSettingsException("UploadsPerMinute and DownloadsPerMinute must be 0 (no limit) or more.");
        }
        // Blank counts as missing, the same test ScoreStores.Create uses to fall back to the
        // SQLite file, which is the only store that needs DataDir.
        if (string.IsNullOrWhiteSpace(options.Postgres) && string.IsNullOrWhiteSpace(options.DataDir))
        {
            throw new LeaderboardSettingsException("DataDir must name a folder when no Postgres connection string is given.");
        }
    }

    private static void CheckCode(string code, string setting)
    {
        // The null test comes first because reading Length would fail on null. ContainsAnyExcept
        // is true as soon as one character lies outside the set, so "a b" is refused for its
        // space.
        if (string.IsNullOrEmpty(code) || code.Length > MaxCodeLength || code.AsSpan().ContainsAnyExcept(CodeCharacters))
        {
            throw new LeaderboardSettingsException(
                $"{setting} must be 1 to {MaxCodeLength} characters from A-Z, a-z, 0-9, '-', '.', '_' and '~'.");
        }
    }
}
