using System.Text;

namespace Kelvora.HostServices;

/// <summary>
/// Replaces a file whole so that a crash, power cut or full disk leaves either the old file or
/// the new one, never a torn one: the content goes to a temporary file beside it, is flushed to
/// the disk, and the temporary file is renamed over the old.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="text"/> as UTF-8, making the file's folder first if it is missing.</summary>
    public static void WriteAllText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Write(path, Encoding.UTF8.GetBytes(text));
    }

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var temporary = WriteTemporary(path, content);
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }
    }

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
