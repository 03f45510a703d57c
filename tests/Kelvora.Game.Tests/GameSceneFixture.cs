using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests;

/// <summary>A headless game with its data folder in a fresh temporary directory, opened in the game scene.</summary>
public sealed class GameSceneFixture : IDisposable
{
    public GameSceneFixture(int seed = 1, bool threeD = false)
    {
        DataDirectory = Directory.CreateTempSubdirectory("kelvora-test-").FullName;
        DataFolder.Set(DataDirectory);
        Host = new HeadlessHost(KelvoraScenes.CreateCatalog(), seed);
        Survivors.Ensure();
        Profile.threeDGameView = threeD;
        Host.LoadScene(SceneNames.Game);
    }

    public HeadlessHost Host { get; }

    public string DataDirectory { get; }

    public GameVariables Profile => GameManager.Instance.gameVariables!;

    public PlayerController Ship => SceneObject.FindObjectOfType<PlayerController>(includeInactive: true)!;

    public AnchorCreation Field => SceneObject.FindObjectOfType<AnchorCreation>()!;

    public void Dispose()
    {
        Host.Dispose();
        DataFolder.Reset();
        Directory.Delete(DataDirectory, recursive: true);
    }
}
