using Kelvora.Engine;

namespace Kelvora.Game.Tests;

/// <summary>A data folder on a full disk: what is there can be read, and every write fails as the system's would.</summary>
internal sealed class FullDiskDataFolder : IDataFolder
{
    // ENOSPC, as the system reports a full disk.
    private const int NoSpace = 28;

    private readonly MemoryDataFolder _files = new();

    public bool Exists(string fileName) => _files.Exists(fileName);

    public string ReadAllText(string fileName) => _files.ReadAllText(fileName);

    public void Replace(string fileName, ReadOnlySpan<byte> content) => throw new IOException("No space left on device", NoSpace);

    public void Move(string fileName, string newFileName) => _files.Move(fileName, newFileName);
}
