using Kelvora.Engine;

namespace Kelvora.Game.SceneData;

/// <summary>The game as its host starts it: its name on the player's system, its look and its scenes.</summary>
public static class KelvoraGame
{
    public static readonly GameDefinition Definition = new()
    {
        Product = new Product("Kelvora"),
        Theme = KelvoraTheme.Look,
        CreateScenes = KelvoraScenes.CreateCatalog,
        SettingsProblem = KelvoraSettingsCheck.Problem,
    };
}
