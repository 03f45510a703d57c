namespace Kelvora.Engine;

/// <summary>The scenes of a game by name and build index; a scene is a builder that creates its objects.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action Build)> _scenes = new();

    public int Count => _scenes.Count;

    /// <summary>
    /// Runs before each scene is built, outside its builder, so objects it makes (those that
    /// outlive loads) are fully created before any of the scene's own objects.
    /// </summary>
    public Action? BeforeEachScene { get; set; }

    public SceneCatalog Add(string name, Action build)
    {
        if (IndexOf(name) >= 0)
        {
            throw new ArgumentException($"A scene named \"{name}\" is already in the catalogue", nameof(name));
        }
        _scenes.Add((name, build));
        return this;
    }

    /// <summary>The scene's build index, or -1; a plain loop, since the active scene's index may be asked every frame.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < _scenes.Count; i++)
        {
            if (_scenes[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    public string NameOf(int index) =>
        index >= 0 && index < _scenes.Count
            ? _scenes[index].Name
            : throw new ArgumentOutOfRangeException(nameof(index), $"No scene has build index {index} (the catalogue holds {_scenes.Count})");

    public IEnumerable<string> Names => _scenes.Select(s => s.Name);

    internal Action BuilderOf(string name)
    {
        var index = IndexOf(name);
        return index >= 0 ? _scenes[index].Build : throw UnknownScene(name);
    }

    internal KeyNotFoundException UnknownScene(string name) =>
        new($"No scene named \"{name}\"; the scenes are: {string.Join(", ", Names)}");
}
