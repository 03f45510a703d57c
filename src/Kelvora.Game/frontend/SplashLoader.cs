/*
 * Starts a timer when the behaviour starts; when it runs out, loads the scene named in the field,
 * or scene index 0 if that name is null or empty.
 */
using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>The splash screen's one job: after a moment, load the next scene.</summary>
public sealed class SplashLoader : Behaviour
{
    public const string NoSceneLogLine = "No scene name specified in inspector. Loading scene index 0!";

    public float timeToWait = 2.0f;
    public string sceneToLoad = "";

    protected override void OnStart() => Invoke(LoadNextScene, timeToWait);

    public void LoadNextScene()
    {
        if (!string.IsNullOrEmpty(sceneToLoad))
        {
            Scenes.Load(sceneToLoad);
            // Leaves here so that the index 0 load does not follow the named one.
            return;
        }
        Log.Info(NoSceneLogLine);
        Scenes.Load(0);
    }
}
