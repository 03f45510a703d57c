using System.Text;

namespace Kelvora.Engine;

/// <summary>A data folder that lives as long as the object; for tests. Safe to use from several threads, as a folder on the disk is.</summary>
public sealed class MemoryDataFolder : IDataFolder
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    /// <summary>The names of the files it holds, as they are now.</summary>
    public IReadOnlyCollection<string> fileNames
    {
        get
        {
            lock (_files)
            {
                return [.. _files.Keys];
            }
        }
    }

    public bool Exists(string fileName)
    {
        lock (_files)
        {
            return _files.ContainsKey(fileName);
        }
    }

    public string ReadAllText(string fileName)
    {
        var content = Bytes(fileName);
        return content.Length > IDataFolder.MaxFileBytes
            ? throw new RefusedFileException($"{fileName} is larger than {IDataFolder.MaxFileBytes} bytes ({content.Length} bytes)")
            : Encoding.UTF8.GetString(content);
    }

    public void Replace(string fileName, ReadOnlySpan<byte> content)
    {
        var copy = content.ToArray();
        lock (_files)
        {
            _files[fileName] = copy;
        }
    }

    public void Move(string fileName, string newFileName)
    {
        lock (_files)
        {
            var content = Bytes(fileName);
            if (!_files.TryAdd(newFileName, content))
            {
                throw new IOException($"{newFileName} already exists");
            }

            _files.Remove(fileName);
        }
    }

    private byte[] Bytes(string fileName)
    {
        lock (_files)
        {
            return _files.TryGetValue(fileName, out var content) ? content : throw new FileNotFoundException($"{fileName} does not exist", fileName);
        }
    }
}
