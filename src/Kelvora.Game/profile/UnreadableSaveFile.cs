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
    /// <summary>Moves the file <paramref name="fileName"/> of <paramref name="folder"/> aside; returns its new name, or none when it could not be moved.</summary>
    public static string? KeepAside(IDataFolder folder, string fileName, Exception reason, DateTime now)
    {
        var kept = AsideNames.Free(folder, fileName, now);
        try
        {
            folder.Move(fileName, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The save file could not be read ({Why(reason)}) and could not be kept aside ({e.GetType().Name}).");
            return null;
        }

        Log.Warning($"The save file could not be read ({Why(reason)}); it was kept as {kept} and a new profile will be made.");
        return kept;
    }

    /// <summary>The reason in words when the refusal gave them (they never quote the file), else the failure's kind.</summary>
    private static string Why(Exception reason) => reason is RefusedFileException ? reason.Message : reason.GetType().Name;

    /// <summary>
    /// Copies the file <paramref name="fileName"/> of <paramref name="folder"/>, whose text is
    /// <paramref name="content"/>, aside for a profile read in part: the members named in
    /// <paramref name="members"/> could not be read or used and were mended. Returns the copy's
    /// name, or none when it could not be made.
    /// </summary>
    public static string? CopyAside(IDataFolder folder, string fileName, string content, IReadOnlyList<string> members, DateTime now)
    {
        var which = string.Join(", ", members);
        var kept = AsideNames.Free(folder, fileName, now);
        try
        {
            folder.Replace(kept, Encoding.UTF8.GetBytes(content));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Part of the save file could not be read or used and was mended ({which}); the file could not be copied aside ({e.GetType().Name}).");
            return null;
        }

        Log.Warning($"Part of the save file could not be read or used and was mended ({which}); the rest was read, and the file was copied to {kept}.");
        return kept;
    }
}
