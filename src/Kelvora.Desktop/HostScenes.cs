using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.SceneData;

namespace Kelvora.Desktop;

/// <summary>The game the window runs, with the host's own showcase scene after the game's.</summary>
internal static class HostScenes
{
    public const string Showcase = "Showcase";

    public static GameDefinition Game { get; } = KelvoraGame.Definition with { CreateScenes = Catalog };

    private static SceneCatalog Catalog()
    {
        var catalog = KelvoraGame.Definition.CreateScenes();
        catalog.Add(Showcase, BuildShowcase);
        return catalog;
    }

    // The showcase checks the host's own drawing and sound, so the game's music stays out of it.
    private static void BuildShowcase()
    {
        if (SceneObject.FindObjectOfType<MusicWhenReady>() is { } music)
        {
            music.enabled = false;
        }
        ShowcaseScene.Build();
    }
}
