using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Benchmarks.Game;

/// <summary>The game opened headless in a scene (the game scene unless told), with the save file in a temporary folder and the built-in settings.</summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string _folder;
    private PlayerController? _ship;

    /// <param name="seed">The random source's seed.</param>
    /// <param name="before">Runs once the profile and the leaderboard client exist, before the scene opens.</param>
    /// <param name="scene">The scene opened.</param>
    public HeadlessGame(int seed, Action? before = null, string scene = SceneNames.Game)
    {
        _folder = Directory.CreateTempSubdirectory("kelvora-bench-").FullName;
        DataFolder.Set(_folder);
        BuildSettings.Current = BuildSettings.FromSources(null, _ => null, []);
        Host = new HeadlessHost(KelvoraScenes.CreateCatalog(), seed);
        Survivors.Ensure();
        before?.Invoke();
        Host.LoadScene(scene);
    }

    public HeadlessHost Host { get; }

    /// <summary>The single round's ship.</summary>
    public PlayerController Ship => _ship ??= SceneObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException($"{Scenes.ActiveSceneName} has no ship");

    public GameVariables Profile => GameManager.Instance.gameVariables!;

    public void Dispose()
    {
        Host.Dispose();
        DataFolder.Reset();
        Directory.Delete(_folder, recursive: true);
    }
}
