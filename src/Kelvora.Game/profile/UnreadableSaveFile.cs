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

    /// <summary>Moves the file <paramref name="fileName"/> of <paramref name="folder"/> aside; returns its new name, or none when it could not be moved.</summary>
    public static string? KeepAside(IDataFolder folder, string fileName, Exception reason, DateTime now)
    {
        var kept = FreeName(folder, fileName + Marker + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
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
