using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Benchmarks.Game;

/// <summary>The game opened headless in its game scene, on the test platform: the save file in memory and the built-in settings.</summary>
public sealed class HeadlessGame : IDisposable
{
    public HeadlessGame(int seed)
    {
        Host = new HeadlessHost(KelvoraGame.Definition, seed);
        Survivors.Ensure();
        Host.LoadScene(SceneNames.Game);
        Ship = SceneObject.FindObjectOfType<PlayerController>()!;
    }

    public HeadlessHost Host { get; }

    public PlayerController Ship { get; }

    public GameVariables Profile => GameManager.Instance.gameVariables!;

    public void Dispose() => Host.Dispose();
}
