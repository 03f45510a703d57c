using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>The data folder as a folder on the disk; every write replaces its file atomically (<see cref="AtomicFile"/>).</summary>
public sealed class DiskDataFolder : IDataFolder
{
    /// <summary>Uses the folder at <paramref name="path"/>, creating it when it is missing.</summary>
    public DiskDataFolder(string path)
    {
        FullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(FullPath);
    }

    public string FullPath { get; }

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    public string ReadAllText(string fileName) => BoundedFile.ReadAllText(PathOf(fileName), IDataFolder.MaxFileBytes);

    public void Replace(string fileName, ReadOnlySpan<byte> content) => AtomicFile.Write(PathOf(fileName), content);

    public void Move(string fileName, string newFileName) => File.Move(PathOf(fileName), PathOf(newFileName), overwrite: false);

    /// <summary>The full path of a file of this folder; only plain names are files of it.</summary>
    public string PathOf(string fileName)
    {
        if (fileName.Length == 0 || Path.GetFileName(fileName) != fileName || fileName is "." or "..")
        {
            throw new ArgumentException($"\"{fileName}\" is not the name of a file in the data folder", nameof(fileName));
        }

        return Path.Join(FullPath, fileName);
    }
}
