using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Benchmarks.Game;

/// <summary>The game opened headless in its game scene, with the save file in a temporary folder and the built-in settings.</summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string _folder;

    /// <param name="seed">The random source's seed.</param>
    /// <param name="before">Runs once the profile and the leaderboard client exist, before the scene opens.</param>
    public HeadlessGame(int seed, Action? before = null)
    {
        _folder = Directory.CreateTempSubdirectory("kelvora-bench-").FullName;
        DataFolder.Set(_folder);
        BuildSettings.Current = BuildSettings.FromSources(null, _ => null, []);
        Host = new HeadlessHost(KelvoraScenes.CreateCatalog(), seed);
        Survivors.Ensure();
        before?.Invoke();
        Host.LoadScene(SceneNames.Game);
        Ship = SceneObject.FindObjectOfType<PlayerController>()!;
    }

    public HeadlessHost Host { get; }

    public PlayerController Ship { get; }

    public GameVariables Profile => GameManager.Instance.gameVariables!;

    public void Dispose()
    {
        Host.Dispose();
        DataFolder.Reset();
        Directory.Delete(_folder, recursive: true);
    }
}
