using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Adverts;

/// <summary>
/// The extra life of the game scene: after the ship's first loss it offers a rewarded advert
/// with a heart that drains for <see cref="countdownTime"/> seconds. Watching the advert to the
/// end brings the ship back where it was lost, with the space round it cleared; declining or
/// letting the heart run out ends the round. An advert that fails to show or is not watched to
/// the end also ends the round, so the player is never left with a lost ship and no way on.
/// Each game scene's offer becomes <see cref="Instance"/> when it is created.
/// </summary>
public sealed class Ads_ExtraLife : Behaviour, IAdvertLoadListener, IAdvertShowListener
{
    /// <summary>Anchors, obstacles and pickups this close to the revived ship are taken away.</summary>
    public const float ClearanceRadius = 20f;

    private static WorldLocal<Ads_ExtraLife> _instance;

    public string _androidAdUnitId = "Rewarded_Android";
    public string _iOSAdUnitId = "Rewarded_iOS";
    public string _adUnitId = "";
    public SceneObject parentPanel = null!;
    public Button rewardBtn = null!;
    public Button dieBtn = null!;
    public Image heartImageFill = null!;
    public float countdownTime = 5f;
    public EventSystem eventSystem = null!;
    public AudioClip? btnAudioClip;
    public PlayerController? playerController;

    private readonly List<Collider> _overlaps = new();

    /// <summary>True from accepting the offer until the advert's outcome is known.</summary>
    private bool _advertAccepted;

    /// <summary>The offer of the game scene that was created last, while it lives.</summary>
    public static Ads_ExtraLife? Instance => _instance.Value is { sceneObject.isDestroyed: false } live ? live : null;

    protected override void OnCreate()
    {
        _adUnitId = Platform.platform == PlatformKind.IOS ? _iOSAdUnitId : _androidAdUnitId;
        _instance.Value = this;
        rewardBtn.onClick.AddListener(ExtraLifeAdReward);
        dieBtn.onClick.AddListener(ExtraLifeAdRewardCancelled);
    }

    /// <summary>One advert is loading or loaded from the start of every round.</summary>
    protected override void OnStart() => LoadAd();

    protected override void OnDestroyed() => rewardBtn.onClick.RemoveAllListeners();

    /// <summary>Opens the offer for the lost <paramref name="ship"/> and starts the heart's countdown.</summary>
    public void ExtraLifeAdRewardPanel(PlayerController ship)
    {
        playerController = ship;
        parentPanel.SetActive(true);
        if (!Platform.isMobile)
        {
            // Keyboard and gamepad players decline by confirming.
            eventSystem.SetSelectedGameObject(dieBtn.sceneObject);
        }
        StartRoutine(ExtraLifeAdRewardCountdown());
    }

    public void LoadAd() => Platform.Adverts.Load(_adUnitId, this);

    public void ShowAd()
    {
        rewardBtn.interactable = false;
        _advertAccepted = true;
        Platform.Adverts.Show(_adUnitId, this);
    }

    /// <summary>Accepts the offer: the advert is shown.</summary>
    public void ExtraLifeAdReward()
    {
        CloseOffer();
        ShowAd();
    }

    /// <summary>Declines the offer: the round ends now.</summary>
    public void ExtraLifeAdRewardCancelled()
    {
        CloseOffer();
        playerController!.EndGamePanel();
    }

    /// <summary>Brings the ship back on the line x = 0 at the height where it was lost, nose up, ready to latch, with room round it.</summary>
    public void RewardedSecondLife()
    {
        var ship = playerController!;
        ship.sceneObject.SetActive(true);
        var t = ship.transform;
        var p = t.position;
        t.position = new Vector3(0f, p.Y, p.Z);
        t.eulerAngles = Vector3.Zero;
        ship.positionQueue.TryDequeue(out _);
        ship.positionQueue.Enqueue(t.position);
        ship.DetachFromAnchor();
        ship.speedEffects.speedupTimer = 0f;
        ship.speedEffects.slowdownTimer = 0f;
        CheckProximityToAnchorPoint(t.position, ClearanceRadius);
    }

    /// <summary>
    /// Takes every anchor, obstacle and pickup touching the sphere out of play, back to its pool.
    /// A mine or a girder touches the ship only through a part tagged as a boundary, so a
    /// collider counts by its own tag or by its root's; the walls and the lower boundary, whose
    /// roots are neither, stay.
    /// </summary>
    public void CheckProximityToAnchorPoint(Vector3 centre, float radius)
    {
        Physics.OverlapSphereNonAlloc(centre, radius, _overlaps);
        foreach (var collider in _overlaps)
        {
            var root = collider.transform.root.sceneObject;
            if (IsClearedTag(collider.tag) || IsClearedTag(root.tag))
            {
                Pool.TakeOutOfPlay(root);
            }
        }
        _overlaps.Clear();
    }

    private static bool IsClearedTag(string tag) => tag is Tags.AnchorPoint or Tags.Pickup or Tags.Obstacle;

    public void OnAdLoaded(string placementId)
    {
        if (placementId == _adUnitId)
        {
            rewardBtn.interactable = true;
        }
    }

    public void OnAdFailedToLoad(string placementId, AdvertLoadError error, string message) =>
        Log.Error("Error loading Ad Unit " + placementId + ": " + error + " - " + message);

    public void OnAdShowFailure(string placementId, AdvertShowError error, string message)
    {
        Log.Error("Error showing Ad Unit " + placementId + ": " + error + " - " + message);
        if (placementId == _adUnitId)
        {
            EndRoundWithoutReward();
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
        if (placementId != _adUnitId)
        {
            return;
        }
        if (state == AdvertShowCompletionState.Completed)
        {
            _advertAccepted = false;
            LoadAd();
            RewardedSecondLife();
        }
        else
        {
            EndRoundWithoutReward();
        }
    }

    /// <summary>Takes the offer off the screen and stops its countdown, leaving the round's end to the caller.</summary>
    public void Withdraw()
    {
        StopAllRoutines();
        parentPanel.SetActive(false);
    }

    private void CloseOffer()
    {
        OneShot.Play(btnAudioClip);
        Withdraw();
    }

    /// <summary>An accepted advert that was not watched to the end ends the round, as a decline would.</summary>
    private void EndRoundWithoutReward()
    {
        if (_advertAccepted)
        {
            _advertAccepted = false;
            playerController!.EndGamePanel();
        }
    }

    private IEnumerator ExtraLifeAdRewardCountdown()
    {
        var t = 0f;
        while (t < countdownTime)
        {
            heartImageFill.fillAmount = 1f - t / countdownTime;
            yield return Wait.NextFrame;
            t += Time.deltaTime;
        }
        parentPanel.SetActive(false);
        playerController!.EndGamePanel();
    }
}
