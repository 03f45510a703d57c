using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.SceneData;

/// <summary>A fresh headless game opened in one scene, past a first round's tutorial, so the round has begun.</summary>
internal static class SceneStart
{
    public static HeadlessHost Open(string scene)
    {
        var host = new HeadlessHost(KelvoraGame.Definition);
        host.LoadScene(scene);
        host.Step();
        if (SceneObject.FindObjectOfType<TutorialCanvas>() is { } tutorial)
        {
            tutorial.GotItButtonPressed();
            host.Step();
        }
        return host;
    }
}
