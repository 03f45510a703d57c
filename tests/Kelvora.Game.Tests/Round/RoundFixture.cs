using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Adverts;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.Round;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Round;

/// <summary>
/// A headless round in the game scene (its planets in play, its other course objects off) on the
/// test platform (files in memory, the built-in build settings, web, adverts), which a test may
/// set up in <c>before</c>, which runs once the profile exists and before the scene is loaded.
/// </summary>
internal sealed class RoundFixture : IDisposable
{
    public RoundFixture(bool threeD = false, Action<RoundFixture>? before = null)
    {
        Host = new HeadlessHost(KelvoraGame.Definition);
        Survivors.Ensure();
        Profile.threeDGameView = threeD;
        before?.Invoke(this);
        // A round that has seen the tutorial starts at once.
        Platform.Preferences.SetInt(TutorialCanvas.PreferenceKey, 1);
        Host.LoadScene(SceneNames.Game);
        QuietCourse.Apply();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameVariables Profile => GameManager.Instance.gameVariables!;

    public PlayerController Ship => SceneObject.FindObjectOfType<PlayerController>(includeInactive: true)!;

    public GameController Controller => SceneObject.FindObjectOfType<GameController>(includeInactive: true)!;

    public Ads_ExtraLife Offer => Ads_ExtraLife.Instance!;

    public TestAdvertService Adverts => (TestAdvertService)Platform.Adverts;

    public TestHttpClient Web => (TestHttpClient)Platform.Http;

    public TestPlatformIdentity Identity => (TestPlatformIdentity)Platform.Services.Identity;

    /// <summary>How many times <paramref name="clip"/> has started playing.</summary>
    public int Played(AudioClip clip) => ((HeadlessAudioPlayback)Platform.AudioPlayback).VoicesOf(clip).Count;

    public bool OfferOpen => Offer.parentPanel.activeSelf;

    public bool ResultsOpen => Controller.results.gameOverPanel.activeSelf;

    /// <summary>The distances sent to the leaderboard, in order.</summary>
    public IEnumerable<string> Uploads => Web.sentUrls.Where(u => u.Contains("/add/"));

    public void Step(int frames = 1) => Host.Step(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public float StepUntil(Func<bool> condition, float maxSeconds = 30f) => Host.StepUntil(condition, maxSeconds);

    /// <summary>A key or button pressed for two frames and let go for two, as a player taps it.</summary>
    public void Tap(string control)
    {
        InputTestDevices.Press(control);
        Step(2);
        InputTestDevices.Release(control);
        Step(2);
    }

    /// <summary>Puts the ship against the right-hand wall and steps until it is lost.</summary>
    public void LoseOnWall()
    {
        var p = Ship.transform.position;
        Ship.transform.position = new Vector3(GameSceneSettings.WallX - 0.3f, p.Y, 0f);
        StepUntil(() => !Ship.sceneObject.activeSelf, 1f);
    }

    /// <summary>Puts a free anchor of the pool just ahead of the ship and steps until the ship flies into it; returns the anchor.</summary>
    public SceneObject LoseOnAnchor()
    {
        var anchor = SceneObject.FindObjectOfType<Kelvora.Game.Course.AnchorCreation>()!.anchorPool.First(a => !a.activeSelf);
        anchor.transform.position = Ship.transform.position + new Vector3(0f, 2.5f, 0f);
        anchor.SetActive(true);
        StepUntil(() => !Ship.sceneObject.activeSelf, 2f);
        return anchor;
    }

    /// <summary>The first loss, the offer, declined at once.</summary>
    public void EndRoundByDeclining()
    {
        LoseOnWall();
        StepUntil(() => OfferOpen, 4f);
        Offer.dieBtn.onClick.Invoke();
    }

    public void Dispose() => Host.Dispose();
}
