using System.Text;

namespace Kelvora.Engine;

/// <summary>A data folder that lives as long as the object; for tests.</summary>
public sealed class MemoryDataFolder : IDataFolder
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    /// <summary>The names of the files it holds.</summary>
    public IReadOnlyCollection<string> fileNames => _files.Keys;

    public bool Exists(string fileName) => _files.ContainsKey(fileName);

    public string ReadAllText(string fileName) => Encoding.UTF8.GetString(Bytes(fileName));

    public void Replace(string fileName, ReadOnlySpan<byte> content) => _files[fileName] = content.ToArray();

    public void Move(string fileName, string newFileName)
    {
        var content = Bytes(fileName);
        if (!_files.TryAdd(newFileName, content))
        {
            throw new IOException($"{newFileName} already exists");
        }

        _files.Remove(fileName);
    }

    private byte[] Bytes(string fileName) =>
        _files.TryGetValue(fileName, out var content) ? content : throw new FileNotFoundException($"{fileName} does not exist", fileName);
}
