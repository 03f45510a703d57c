using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Frontend;

/// <summary>
/// The game headless in a scene holding the language panel, with a data folder that outlives
/// <see cref="Restart"/>, as the game's folder outlives a run.
/// </summary>
internal sealed class LanguageHost : IDisposable
{
    public const string SceneName = "Languages";

    private readonly BuildSettings _previousSettings = BuildSettings.Current;

    public LanguageHost()
    {
        BuildSettings.Current = BuildSettings.FromSources(null, _ => null, []);
        Folder = Directory.CreateTempSubdirectory("kelvora-language-").FullName;
        DataFolder.Set(Folder);
        Host = Start();
    }

    public string Folder { get; }

    public HeadlessHost Host { get; private set; }

    public LanguageButtons Panel => SceneObject.FindObjectOfType<LanguageButtons>(includeInactive: true)!;

    public GameVariables Profile => GameManager.Instance.gameVariables!;

    /// <summary>The profile as the save file holds it now.</summary>
    public GameVariables Saved => new GameVariables().LoadData()!;

    public int SelectedIndex => Localization.availableLocales.ToList().IndexOf(Localization.selectedLocale!);

    /// <summary>Steps until the tables are in and the selector's start has run its change.</summary>
    public void Settle()
    {
        Host.WaitForTables();
        Host.Step(2);
    }

    /// <summary>Ends this run and starts the next one on the same data folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Start();
    }

    public void Dispose()
    {
        Host.Dispose();
        DataFolder.Reset();
        Directory.Delete(Folder, recursive: true);
        BuildSettings.Current = _previousSettings;
    }

    private static HeadlessHost Start()
    {
        var catalog = KelvoraScenes.CreateCatalog().Add(SceneName, () =>
        {
            var layer = UIFactory.Canvas("Settings").transform;
            LanguagePanel.Build(layer);
        });
        var host = new HeadlessHost(catalog);
        host.LoadScene(SceneName);
        return host;
    }
}
