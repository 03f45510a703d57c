using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Benchmarks.Game;

/// <summary>The game opened headless in its game scene, on the test platform: the save file in memory and the built-in settings.</summary>
public sealed class HeadlessGame : IDisposable
{
    /// <param name="seed">The random source's seed.</param>
    /// <param name="before">Runs once the profile and the leaderboard client exist, before the scene opens.</param>
    public HeadlessGame(int seed, Action? before = null)
    {
        Host = new HeadlessHost(KelvoraGame.Definition, seed);
        Survivors.Ensure();
        before?.Invoke();
        // A round that has seen the tutorial starts at once.
        Platform.Preferences.SetInt(TutorialCanvas.PreferenceKey, 1);
        Host.LoadScene(SceneNames.Game);
        Ship = SceneObject.FindObjectOfType<PlayerController>()!;
    }

    public HeadlessHost Host { get; }

    public PlayerController Ship { get; }

    public GameVariables Profile => GameManager.Instance.gameVariables!;

    public void Dispose() => Host.Dispose();
}
