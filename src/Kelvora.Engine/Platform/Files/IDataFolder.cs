namespace Kelvora.Engine;

/// <summary>
/// The per-user folder where the game keeps its files (the save file and the like), reached by
/// plain file names. Failures are <see cref="IOException"/> or
/// <see cref="UnauthorizedAccessException"/>, as the system's own files give them.
/// </summary>
public interface IDataFolder
{
    /// <summary>
    /// The most a file of the folder may hold to be read: a profile or a list of preferences is
    /// a few hundred bytes, so a megabyte is generous and still cheap to hold.
    /// </summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Whether something other than a folder has the name: a file, or a named pipe or device that reading refuses.</summary>
    bool Exists(string fileName);

    /// <summary>The file's text, read as UTF-8, without ever blocking.</summary>
    /// <exception cref="FileNotFoundException">There is no such file.</exception>
    /// <exception cref="RefusedFileException">The file is larger than <see cref="MaxFileBytes"/>, or is not a regular file; nothing of it was read.</exception>
    string ReadAllText(string fileName);

    /// <summary>
    /// Puts <paramref name="content"/> in place of the file whole: a crash, power cut or full disk
    /// leaves either the old file or the new one, never a torn one.
    /// </summary>
    void Replace(string fileName, ReadOnlySpan<byte> content);

    /// <summary>Renames a file; fails, changing nothing, when <paramref name="newFileName"/> exists.</summary>
    void Move(string fileName, string newFileName);
}
