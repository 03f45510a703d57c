using System.Globalization;
using System.Text;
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

    /// <summary>Moves the file <paramref name="fileName"/> of <paramref name="folder"/> aside; returns its new name, or none when it could not be moved.</summary>
    public static string? KeepAside(IDataFolder folder, string fileName, Exception reason, DateTime now)
    {
        var kept = DatedName(folder, fileName, now);
        try
        {
            folder.Move(fileName, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file could not be read ({reason.GetType().Name}) and could not be kept aside ({e.GetType().Name}).");
            return null;
        }

        Log.Warning($"The save file could not be read ({reason.GetType().Name}); it was kept as {kept} and a new profile will be made.");
        return kept;
    }

    /// <summary>
    /// Copies the file <paramref name="fileName"/> of <paramref name="folder"/>, whose text is
    /// <paramref name="content"/>, aside for a profile read in part: the members named in
    /// <paramref name="members"/> could not be read and take their defaults. Returns the copy's
    /// name, or none when it could not be made.
    /// </summary>
    public static string? CopyAside(IDataFolder folder, string fileName, string content, IReadOnlyList<string> members, DateTime now)
    {
        var which = string.Join(", ", members);
        var kept = DatedName(folder, fileName, now);
        try
        {
            folder.Replace(kept, Encoding.UTF8.GetBytes(content));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Part of the save file could not be read and takes its defaults ({which}); the file could not be copied aside ({e.GetType().Name}).");
            return null;
        }

        Log.Warning($"Part of the save file could not be read and takes its defaults ({which}); the rest was read, and the file was copied to {kept}.");
        return kept;
    }

    private static string DatedName(IDataFolder folder, string fileName, DateTime now) =>
        FreeName(folder, fileName + Marker + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));

    private static string FreeName(IDataFolder folder, string name)
    {
        var candidate = name;
        for (var n = 2; folder.Exists(candidate); n++)
        {
            candidate = $"{name}-{n}";
        }

        return candidate;
    }
}
