using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Adverts;

/// <summary>
/// The menu's gem reward: once every six hours a rewarded advert pays a handful of gems, more
/// at higher ranks. While it waits the button shows the time left; the moment it may be claimed
/// again is kept in the profile, so the wait runs on while the game is closed. After a reward a
/// reminder is scheduled for when the next one is ready.
/// </summary>
public sealed class Ads_TimedButton : Behaviour, IAdvertLoadListener, IAdvertShowListener
{
    public string _androidAdUnitId = "Rewarded_Android";
    public string _iOSAdUnitId = "Rewarded_iOS";
    public string _adUnitId = "";
    public Button timedAdButton = null!;
    public Text timedAdTimerTxt = null!;
    public SceneObject timedAdRewardPanel = null!;
    public Text timedAdRewardTxt = null!;
    public Button timedAdRewardConfirmButton = null!;
    public AudioClip? btnAudioClip;
    public NotificationManager notificationManager = null!;
    public LocalizedString? localStringScore;
    public int reward;
    public DateTime currentDate;
    public DateTime endDate;
    public MainMenuManager? mainMenuManager;

    /// <summary>True from a press until the advert's outcome is known, so one advert pays at most once.</summary>
    private bool _advertShowing;

    protected override void OnCreate()
    {
        _adUnitId = Platform.platform == PlatformKind.IOS ? _iOSAdUnitId : _androidAdUnitId;
        timedAdButton.interactable = false;
        mainMenuManager = GetComponent<MainMenuManager>();
    }

    protected override void OnStart()
    {
        timedAdButton.onClick.AddListener(TimedAdButton);
        timedAdRewardConfirmButton.onClick.AddListener(TimedAdRewardConfirmButton);
        endDate = ReadStoredDate(GameManager.Profile.timedAdDate);
        KeepWithinOneWait(Platform.Clock.now);
        LoadAd();
    }

    protected override void OnFrame()
    {
        currentDate = Platform.Clock.now;
        KeepWithinOneWait(currentDate);
        if (currentDate < endDate)
        {
            // The label keeps its characters and skips an unchanged text, so this costs no string.
            Span<char> left = stackalloc char[32];
            TimedReward.TryFormatTimeLeft(endDate - currentDate, left, out var written, Platform.Clock.culture);
            timedAdTimerTxt.SetText(left[..written]);
        }
        else if (!timedAdButton.interactable)
        {
            timedAdTimerTxt.SetText(ReadOnlySpan<char>.Empty);
            timedAdButton.interactable = true;
        }
    }

    protected override void OnDestroyed() => timedAdButton.onClick.RemoveAllListeners();

    /// <summary>A new profile's first reward is ready three seconds from now; the caller saves the profile.</summary>
    public void SetDateFirstTime()
    {
        endDate = Platform.Clock.now.AddSeconds(TimedReward.FirstWaitSeconds);
        GameManager.Profile.timedAdDate = Platform.Clock.ToText(endDate);
    }

    public void TimedAdButton()
    {
        OneShot.Play(btnAudioClip);
        ShowAd();
    }

    public void ShowAd()
    {
        timedAdButton.interactable = false;
        _advertShowing = true;
        Platform.Adverts.Show(_adUnitId, this);
    }

    public void LoadAd() => Platform.Adverts.Load(_adUnitId, this);

    public void AdReward()
    {
        timedAdButton.interactable = false;
        var profile = GameManager.Profile;
        var (min, max) = TimedReward.RewardRange(profile.playerRankIndex);
        reward = Rng.Range(min, max);
        timedAdRewardPanel.SetActive(true);
        SelectOnDesktop(timedAdRewardConfirmButton);
        timedAdRewardTxt.SetText(reward);
        profile.currentGems = MathX.SaturatingAdd(profile.currentGems, reward);
        if (mainMenuManager?.gemCountTxt is { } gems)
        {
            gems.SetText(profile.currentGems);
        }

        endDate = Platform.Clock.now.AddSeconds(TimedReward.WaitSeconds);
        NotificationPush(TimedReward.WaitSeconds);
        profile.timedAdDate = Platform.Clock.ToText(endDate);
        profile.SaveData();
    }

    public void TimedAdRewardConfirmButton()
    {
        OneShot.Play(btnAudioClip);
        timedAdRewardPanel.SetActive(false);
        if (mainMenuManager is not null)
        {
            SelectOnDesktop(mainMenuManager.startGameSinglePlayerButton);
        }
    }

    public void NotificationPush(int seconds)
    {
        notificationManager.RequestNotification();
        notificationManager.RegisterNotificationChannel();
        notificationManager.SendNotification(TimedReward.NotificationTitle, TimedReward.NotificationText, seconds);
    }

    public void OnAdLoaded(string placementId)
    {
    }

    public void OnAdFailedToLoad(string placementId, AdvertLoadError error, string message) =>
        Log.Error("Error loading Ad Unit " + placementId + ": " + error + " - " + message);

    public void OnAdShowFailure(string placementId, AdvertShowError error, string message)
    {
        Log.Error("Error showing Ad Unit " + placementId + ": " + error + " - " + message);
        if (placementId == _adUnitId)
        {
            _advertShowing = false;
            // The next press needs an advert loaded again.
            LoadAd();
        }
    }

    public void OnAdShowStart(string placementId)
    {
    }

    public void OnAdShowClick(string placementId)
    {
    }

    public void OnAdShowComplete(string placementId, AdvertShowCompletionState state)
    {
        if (placementId != _adUnitId || !_advertShowing)
        {
            return;
        }

        _advertShowing = false;
        // A shown advert is spent, watched or not: the next press needs another.
        LoadAd();
        if (state == AdvertShowCompletionState.Completed)
        {
            AdReward();
        }
    }

    private void SelectOnDesktop(Selectable target)
    {
        if (!Platform.isMobile && mainMenuManager is not null)
        {
            mainMenuManager.eventSystem.SetSelectedGameObject(target.sceneObject);
        }
    }

    /// <summary>
    /// A wait found longer than a whole one (the clock was turned back while the game ran or was
    /// closed) is cut to a whole wait from now, and the profile keeps the new moment so the next
    /// start does not find the long wait again.
    /// </summary>
    private void KeepWithinOneWait(DateTime now)
    {
        var ready = TimedReward.ReadyAt(endDate, now);
        if (ready == endDate)
        {
            return;
        }

        endDate = ready;
        GameManager.Profile.timedAdDate = Platform.Clock.ToText(endDate);
        GameManager.Profile.SaveData();
    }

    /// <summary>
    /// The stored moment in the player's culture. A text that cannot be read (empty, another
    /// culture's, damaged) makes the reward ready at once rather than never.
    /// </summary>
    private static DateTime ReadStoredDate(string? text) =>
        text is { Length: > 0 } && Platform.Clock.TryParse(text, out var stored) ? stored : DateTime.MinValue;
}
