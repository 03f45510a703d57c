using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.SceneData;

namespace Kelvora.Desktop;

/// <summary>The scenes the window can open: the game's, then the host's own showcase.</summary>
internal static class HostScenes
{
    public const string Showcase = "Showcase";

    public static SceneCatalog Catalog()
    {
        var catalog = KelvoraScenes.CreateCatalog();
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
