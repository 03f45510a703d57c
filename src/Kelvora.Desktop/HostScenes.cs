using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>The game the window runs, with the host's own showcase scene after the game's.</summary>
internal static class HostScenes
{
    public const string Showcase = "Showcase";

    public static GameDefinition WithShowcase(GameDefinition game) => game with
    {
        CreateScenes = () =>
        {
            var catalog = game.CreateScenes();
            catalog.Add(Showcase, () =>
            {
                game.PrepareHostScene();
                ShowcaseScene.Build();
            });
            return catalog;
        },
    };
}
