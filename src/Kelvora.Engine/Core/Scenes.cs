/*
 * Forwards each member to the scene manager of the world that World.Required returns, looked up on
 * every access, so all throw InvalidOperationException while no world exists.
 */
namespace Kelvora.Engine;

/// <summary>The running world's scene loading.</summary>
public static class Scenes
{
    public static string ActiveSceneName => World.Required.Scenes.ActiveSceneName;

    public static int ActiveSceneIndex => World.Required.Scenes.ActiveSceneIndex;

    public static void Load(string name) => World.Required.Scenes.Load(name);

    public static void Load(int buildIndex) => World.Required.Scenes.Load(buildIndex);

    public static void KeepAcrossLoads(SceneObject target) => World.Required.Scenes.KeepAcrossLoads(target);
}
