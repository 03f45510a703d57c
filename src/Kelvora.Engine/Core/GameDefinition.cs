namespace Kelvora.Engine;

/// <summary>What a game gives the engine and its host at start-up: the name it goes by, its look and its scenes.</summary>
public sealed record GameDefinition
{
    public Product Product { get; init; } = Product.Unnamed;

    /// <summary>The look of every screen the engine builds for the game (see <see cref="World.Theme"/>).</summary>
    public Theme Theme { get; init; } = Theme.Default;

    /// <summary>Makes a fresh catalogue of the game's scenes, one for each world.</summary>
    public required Func<SceneCatalog> CreateScenes { get; init; }

    /// <summary>The options of a world that runs this game.</summary>
    public WorldOptions WorldOptions(int seed) => new() { Seed = seed, Scenes = CreateScenes(), Theme = Theme };
}
