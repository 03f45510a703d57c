using System.Globalization;
using Kelvora.Engine;

namespace Kelvora.Game.Profile;

/// <summary>
/// A save file that exists but cannot be read is moved aside under a dated name before a new
/// profile takes its place, so the player's old data is never overwritten. One log line says
/// so; the file's content is never logged.
/// </summary>
internal static class UnreadableSaveFile
{
    public const string Marker = ".unreadable-";

    /// <summary>Moves <paramref name="path"/> aside; returns the new path, or none when it could not be moved.</summary>
    public static string? KeepAside(string path, Exception reason, DateTime now)
    {
        var kept = DatedName(path, now);
        try
        {
            File.Move(path, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file could not be read ({reason.GetType().Name}) and could not be kept aside ({e.GetType().Name}).");
            return null;
        }

        Log.Warning($"The save file could not be read ({reason.GetType().Name}); it was kept as {Path.GetFileName(kept)} and a new profile will be made.");
        return kept;
    }

    /// <summary>
    /// Copies <paramref name="path"/> aside for a profile read in part: the members named in
    /// <paramref name="members"/> could not be read and take their defaults. Returns the copy's path,
    /// or none when it could not be made.
    /// </summary>
    public static string? CopyAside(string path, IReadOnlyList<string> members, DateTime now)
    {
        var which = string.Join(", ", members);
        var kept = DatedName(path, now);
        try
        {
            File.Copy(path, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Part of the save file could not be read and takes its defaults ({which}); the file could not be copied aside ({e.GetType().Name}).");
            return null;
        }

        Log.Warning($"Part of the save file could not be read and takes its defaults ({which}); the rest was read, and the file was copied to {Path.GetFileName(kept)}.");
        return kept;
    }

    private static string DatedName(string path, DateTime now) =>
        FreeName(path + Marker + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));

    private static string FreeName(string name)
    {
        var candidate = name;
        for (var n = 2; File.Exists(candidate); n++)
        {
            candidate = $"{name}-{n}";
        }

        return candidate;
    }
}
