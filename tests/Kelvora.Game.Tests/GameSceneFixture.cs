using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests;

/// <summary>
/// A headless game, its files in memory, opened in the game scene: on the endless course, or on
/// the course of <c>day</c> (the test clock set to its noon). <c>before</c> runs once the profile
/// exists and before the scene is loaded.
/// </summary>
public sealed class GameSceneFixture : IDisposable
{
    public GameSceneFixture(int seed = 1, bool threeD = false, BuildSettings? settings = null, DateOnly? day = null, Action? before = null)
    {
        Host = new HeadlessHost(KelvoraGame.Definition, seed);
        if (settings is not null)
        {
            Platform.Services.Settings = settings;
        }

        Survivors.Ensure();
        Profile.threeDGameView = threeD;
        // A round that has seen the tutorial starts at once.
        Platform.Preferences.SetInt(TutorialCanvas.PreferenceKey, 1);
        if (day is { } today)
        {
            ((TestClock)Platform.Clock).now = today.ToDateTime(new TimeOnly(12, 0), DateTimeKind.Local);
            RoundCourse.FlyToday();
        }
        before?.Invoke();
        Host.LoadScene(SceneNames.Game);
    }

    public HeadlessHost Host { get; }

    public GameVariables Profile => GameManager.Instance.gameVariables!;

    public PlayerController Ship => SceneObject.FindObjectOfType<PlayerController>(includeInactive: true)!;

    public AnchorCreation Field => SceneObject.FindObjectOfType<AnchorCreation>()!;

    public void Dispose() => Host.Dispose();
}
