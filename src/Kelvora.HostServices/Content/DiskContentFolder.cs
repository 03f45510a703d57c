/*
 * Lists and reads content files by joining folder and file names onto a root path, answering a
 * missing folder with an empty list and a missing file with null.
 */
using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>Content as files under a folder on the disk: the desktop's is <c>content</c> beside the executable.</summary>
public sealed class DiskContentFolder(string root) : IContentFolder
{
    public static DiskContentFolder BesideExecutable() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    public string location => root;

    public IReadOnlyList<string> Files(string folder)
    {
        var directory = Path.Combine(root, folder);
        if (!Directory.Exists(directory))
        {
            return [];
        }
        var names = Directory.GetFiles(directory).Select(Path.GetFileName).ToList();
        // Directory.GetFiles guarantees no order, so the ordinal sort keeps the list the same
        // whatever the file system or culture.
        names.Sort(StringComparer.Ordinal);
        return names!;
    }

    public string? ReadText(string folder, string name)
    {
        var path = Path.Combine(root, folder, name);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
