namespace Kelvora.Engine;

/// <summary>
/// Loads scenes. A load asked for during a frame replaces the current scene at the end of that
/// frame: every root object not kept across loads is destroyed, then the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private string? _pending;

    internal SceneManager(World world, SceneCatalog catalog)
    {
        _world = world;
        Catalog = catalog;
    }

    public SceneCatalog Catalog { get; }

    public string ActiveSceneName { get; private set; } = "";

    public int ActiveSceneIndex => Catalog.IndexOf(ActiveSceneName);

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? Loaded;

    public void Load(string name)
    {
        if (Catalog.IndexOf(name) < 0)
        {
            throw Catalog.UnknownScene(name);
        }
        _pending = name;
    }

    public void Load(int buildIndex) => Load(Catalog.NameOf(buildIndex));

    public void KeepAcrossLoads(SceneObject target) => target.transform.root.sceneObject.IsKeptAcrossLoads = true;

    /// <summary>Replaces the current scene at once; hosts and tests use it to open their first scene.</summary>
    public void LoadNow(string name)
    {
        var build = Catalog.BuilderOf(name);
        _pending = null;
        _world.GetService<InputSystem>()?.HoldOverHeldButtons();
        _world.UnloadScene();
        ActiveSceneName = name;
        Catalog.BeforeEachScene?.Invoke();
        _world.Build(build);
        Loaded?.Invoke(name);
    }

    internal void ApplyPending()
    {
        if (_pending is { } name)
        {
            LoadNow(name);
        }
    }
}
