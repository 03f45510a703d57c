namespace Kelvora.Engine;

/// <summary>
/// What a game gives the engine and its host at start-up: the name it goes by, its look, its
/// scenes, its icon and its rule for the host's own scenes. The host takes everything
/// game-specific from here, so it would serve another game unchanged.
/// </summary>
public sealed record GameDefinition
{
    public Product Product { get; init; } = Product.Unnamed;

    /// <summary>The look of every screen the engine builds for the game (see <see cref="World.Theme"/>).</summary>
    public Theme Theme { get; init; } = Theme.Default;

    /// <summary>Makes a fresh catalogue of the game's scenes, one for each world.</summary>
    public required Func<SceneCatalog> CreateScenes { get; init; }

    /// <summary>
    /// Paints the game's icon at a size: size × size pixels as RGBA bytes, the top row first. The
    /// host puts it on the window and writes the icon files of a build from it; none, none of either.
    /// </summary>
    public Func<int, byte[]>? PaintIcon { get; init; }

    /// <summary>
    /// Runs in the game's world as a host builds a scene of its own (a showcase of its drawing and
    /// sound), for the game to quiet what of its own would get in the way.
    /// </summary>
    public Action PrepareHostScene { get; init; } = () => { };

    /// <summary>
    /// Why the game must not start with the given build settings, in one line that names the
    /// setting, or none. The host checks before it opens anything and refuses to start.
    /// </summary>
    public Func<BuildSettings, string?> SettingsProblem { get; init; } = _ => null;

    /// <summary>The options of a world that runs this game.</summary>
    public WorldOptions WorldOptions(int seed) => new() { Seed = seed, Scenes = CreateScenes(), Theme = Theme };
}
