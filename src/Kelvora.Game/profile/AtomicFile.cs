namespace Kelvora.Game.Profile;

/// <summary>
/// Replaces a file whole without a moment in which it is cut short: the new content goes to a
/// temporary file beside it, is flushed to the disk, and is then renamed over the old file. A
/// crash or a full disk before the rename leaves the old file as it was.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void Write(string path, ReadOnlySpan<byte> content) => Replace(WriteTemporary(path, content), path);

    /// <summary>Writes and flushes the temporary file for <paramref name="path"/>; returns its path.</summary>
    public static string WriteTemporary(string path, ReadOnlySpan<byte> content)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            using var handle = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
            RandomAccess.Write(handle, content, 0);
            RandomAccess.FlushToDisk(handle);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }

        return temporary;
    }

    public static void Replace(string temporary, string path) => File.Move(temporary, path, overwrite: true);

    // A half-written temporary file is only tidied away; the write's own failure is the one that matters.
    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
