namespace Kelvora.Engine;

/// <summary>
/// The content embedded in the running program's assemblies as resources named
/// <c>content/FOLDER/NAME</c> (the game embeds a copy of its string tables so): the test set's
/// content, the same for every world.
/// </summary>
public sealed class EmbeddedContentFolder : IContentFolder
{
    private const string Prefix = "content/";

    private EmbeddedContentFolder()
    {
    }

    public static EmbeddedContentFolder Instance { get; } = new();

    public string location => "the program's embedded content";

    public IReadOnlyList<string> Files(string folder)
    {
        var start = Prefix + folder + "/";
        var names = new List<string>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic)
            {
                continue;
            }
            foreach (var resource in assembly.GetManifestResourceNames())
            {
                if (resource.StartsWith(start, StringComparison.Ordinal) && resource.IndexOf('/', start.Length) < 0)
                {
                    names.Add(resource[start.Length..]);
                }
            }
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    public string? ReadText(string folder, string name)
    {
        var resource = Prefix + folder + "/" + name;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!assembly.IsDynamic && assembly.GetManifestResourceStream(resource) is { } stream)
            {
                using var reader = new StreamReader(stream);
                return reader.ReadToEnd();
            }
        }
        return null;
    }
}
