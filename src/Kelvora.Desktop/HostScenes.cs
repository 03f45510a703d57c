using Kelvora.Engine;
using Kelvora.Game.SceneData;

namespace Kelvora.Desktop;

/// <summary>The scenes the window can open: the game's, then the host's own showcase.</summary>
internal static class HostScenes
{
    public const string Showcase = "Showcase";

    public static SceneCatalog Catalog()
    {
        var catalog = KelvoraScenes.CreateCatalog();
        catalog.Add(Showcase, ShowcaseScene.Build);
        return catalog;
    }
}
