using Kelvora.Engine;

namespace Kelvora.Game.SceneData;

/// <summary>The main menu scene.</summary>
public static class MenuScene
{
    public static void Build()
    {
        new SceneObject("Menu");
    }
}
