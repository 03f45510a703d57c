using Kelvora.Engine;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests;

/// <summary>
/// A headless game opened straight into one of the front end's screens, on the test platform
/// (files in memory, the built-in build settings). <c>before</c> runs once the profile exists and
/// before the scene is loaded (set the profile, the web answers).
/// </summary>
internal sealed class ScreenFixture : IDisposable
{
    public ScreenFixture(string scene, Action<ScreenFixture>? before = null)
    {
        Host = new HeadlessHost(KelvoraGame.Definition);
        Survivors.Ensure();
        before?.Invoke(this);
        Host.LoadScene(scene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameVariables Profile => GameManager.Instance.gameVariables!;

    public TestHttpClient Web => (TestHttpClient)Platform.Http;

    /// <summary>The profile as the save file holds it now, or none before the first save.</summary>
    public GameVariables? Saved => new GameVariables().LoadData();

    /// <summary>How many times <paramref name="clip"/> has started playing.</summary>
    public int Played(AudioClip clip) => ((HeadlessAudioPlayback)Platform.AudioPlayback).VoicesOf(clip).Count;

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>A key or button pressed for two frames and let go for two, as a player taps it.</summary>
    public void Tap(string control)
    {
        InputTestDevices.Press(control);
        Step(2);
        InputTestDevices.Release(control);
        Step(2);
    }

    /// <summary>A left click in the middle of <paramref name="target"/>, by the last layout.</summary>
    public void Click(Component target)
    {
        InputTestDevices.Set("<Mouse>/position", target.sceneObject.GetComponent<RectTransform>()!.screenRect.center);
        Step();
        Tap("<Mouse>/leftButton");
    }

    public void Dispose() => Host.Dispose();
}
