using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Benchmarks.Game;

/// <summary>The game opened headless in a scene (the game scene unless told), on the test platform: the save file in memory and the built-in settings.</summary>
public sealed class HeadlessGame : IDisposable
{
    private PlayerController? _ship;

    /// <param name="seed">The random source's seed.</param>
    /// <param name="before">Runs once the profile and the leaderboard client exist, before the scene opens.</param>
    /// <param name="scene">The scene opened.</param>
    public HeadlessGame(int seed, Action? before = null, string scene = SceneNames.Game)
    {
        Host = new HeadlessHost(KelvoraGame.Definition, seed);
        Survivors.Ensure();
        before?.Invoke();
        // A round that has seen the tutorial starts at once.
        Platform.Preferences.SetInt(TutorialCanvas.PreferenceKey, 1);
        Host.LoadScene(scene);
    }

    public HeadlessHost Host { get; }

    /// <summary>The single round's ship.</summary>
    public PlayerController Ship => _ship ??= SceneObject.FindObjectOfType<PlayerController>() ?? throw new InvalidOperationException($"{Scenes.ActiveSceneName} has no ship");

    public GameVariables Profile => GameManager.Instance.gameVariables!;

    public void Dispose() => Host.Dispose();
}
