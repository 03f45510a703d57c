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

    private readonly MemoryDataFolder _files = new();

    public LanguageHost()
    {
        Host = Start();
    }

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

    public void Dispose() => Host.Dispose();

    private HeadlessHost Start()
    {
        var catalog = KelvoraScenes.CreateCatalog().Add(SceneName, () =>
        {
            var layer = UIFactory.Canvas("Settings").transform;
            LanguagePanel.Build(layer);
        });
        var host = new HeadlessHost(catalog);
        Platform.Services.DataFolder = _files;
        host.LoadScene(SceneName);
        return host;
    }
}
