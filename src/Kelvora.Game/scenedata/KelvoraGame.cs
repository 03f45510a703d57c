using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.SceneData;

/// <summary>The game as its host starts it: its name on the player's system, its look, its scenes and its icon.</summary>
public static class KelvoraGame
{
    public static readonly GameDefinition Definition = new()
    {
        Product = new Product("Kelvora"),
        Theme = KelvoraTheme.Look,
        CreateScenes = KelvoraScenes.CreateCatalog,
        PaintIcon = IconPainter.Paint,
        PrepareHostScene = KeepMusicOut,
        SettingsProblem = KelvoraSettingsCheck.Problem,
    };

    // A host's own scene checks the host's drawing and sound, so the game's music stays out of it.
    private static void KeepMusicOut()
    {
        if (SceneObject.FindObjectOfType<MusicWhenReady>() is { } music)
        {
            music.enabled = false;
        }
    }
}
