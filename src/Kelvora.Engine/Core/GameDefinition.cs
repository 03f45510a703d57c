namespace Kelvora.Engine;

/// <summary>What a game gives the engine and its host at start-up: the name it goes by, its look and its scenes.</summary>
public sealed record GameDefinition
{
    public Product Product { get; init; } = Product.Unnamed;

    /// <summary>The look of every screen the engine builds for the game (see <see cref="World.Theme"/>).</summary>
    public Theme Theme { get; init; } = Theme.Default;

    /// <summary>Makes a fresh catalogue of the game's scenes, one for each world.</summary>
    public required Func<SceneCatalog> CreateScenes { get; init; }

    /// <summary>
    /// Why the game must not start with the given build settings, in one line that names the
    /// setting, or none. The host checks before it opens anything and refuses to start.
    /// </summary>
    public Func<BuildSettings, string?> SettingsProblem { get; init; } = _ => null;

    /// <summary>The options of a world that runs this game.</summary>
    public WorldOptions WorldOptions(int seed) => new() { Seed = seed, Scenes = CreateScenes(), Theme = Theme };
}
