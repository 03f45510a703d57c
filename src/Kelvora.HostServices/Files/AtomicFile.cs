using System.Security.Cryptography;
using System.Text;
using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>
/// Replaces a file whole so that a crash, power cut or full disk leaves either the old file or
/// the new one, never a torn one: the content goes to a temporary file beside it, is flushed to
/// the disk, and the temporary file is renamed over the old. The temporary file has a fresh
/// random name and is created only if nothing (no file, no link) has that name yet, so nothing
/// planted beside the file can make the write land elsewhere; the rename replaces a link at the
/// file's own name rather than writing through it.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = TemporaryNames.Suffix;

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

        RemoveLeftovers(path);
    }

    /// <summary>Writes and flushes a new temporary file for <paramref name="path"/>; returns its path.</summary>
    public static string WriteTemporary(string path, ReadOnlySpan<byte> content)
    {
        var temporary = TemporaryName(path);

        // CreateNew fails on any existing name, a link included, instead of opening what it points
        // to; whatever had the name is not ours to tidy away.
        var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            using (file)
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }
        }
        catch
        {
            DeleteQuietly(temporary);
            throw;
        }

        return temporary;
    }

    /// <summary>Whether <paramref name="candidate"/> is (by its name) a temporary file of <paramref name="path"/>.</summary>
    public static bool IsTemporaryOf(string path, string candidate)
    {
        var prefix = Path.GetFileName(path) + ".";
        var name = Path.GetFileName(candidate);
        return name.Length > prefix.Length + TemporarySuffix.Length
            && name.StartsWith(prefix, StringComparison.Ordinal)
            && name.EndsWith(TemporarySuffix, StringComparison.Ordinal);
    }

    private static string TemporaryName(string path) =>
        $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(6))}{TemporarySuffix}";

    /// <summary>Temporary files an interrupted write left behind go once a write has succeeded.</summary>
    private static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(path) + ".*" + TemporarySuffix))
            {
                if (IsTemporaryOf(path, leftover))
                {
                    DeleteQuietly(leftover);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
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
