using System.Collections;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.Input;
using Kelvora.Game.Profile;
using Kelvora.Game.Shop;
using static Kelvora.Game.Common.NumberText;

namespace Kelvora.Game.Round;

/// <summary>
/// The round's results: the round is counted, a new best is kept, the experience bar fills
/// towards the next rank, and a rank-up pays its gems and presents the ship the rank makes free
/// (refunding it when the player had bought it already). Rank r lasts from r × r rounds to
/// (r + 1) × (r + 1), so a round raises the rank by one at most. The round's controller opens
/// them when its finish sequence is done; a Fire press while the bar fills completes it.
/// </summary>
public sealed class RoundResults : Behaviour
{
    /// <summary>The experience bar fills at a fifth of its length per second of game time.</summary>
    public const float XpFillRate = 0.2f;

    /// <summary>Seconds of game time between two ticks of the experience sound.</summary>
    public const float XpTickInterval = 0.075f;

    public SceneObject gameOverPanel = null!;
    public Text roundDistanceText = null!;
    public Text highestDistanceText = null!;
    public SceneObject achievedHighscoreEffect = null!;
    public Slider xpSlider = null!;
    public Text xpPercentTxt = null!;
    public Text xpSliderRankIndexText = null!;
    public SceneObject motherOfGodText = null!;
    public Button endGameRetryBtn = null!;
    public Button endGameBackBtn = null!;
    public SceneObject lvlUpPanel = null!;
    public Button lvlUpContinueBtn = null!;
    public Text rankIndex = null!;
    public Text rankName = null!;
    public Text rankGemRewardText = null!;
    public SceneObject[] rankShipReward = [];

    /// <summary>Sizes the rank-up card to what it presents, once the ship is chosen; absent in a scene without one.</summary>
    public LevelUpCardFit? levelUpFit;
    public Text rankShipUnlockedGemPayoutText = null!;
    public Ranks ranks = null!;
    public AudioClip? xpBarAudioClip;
    public AudioClip? lvlUpAudioClip;

    /// <summary>The round these are the results of: its HUD's gem count, its pause, its click and focus.</summary>
    public GameController round = null!;

    private static readonly string[] Percentages = BuildPercentages();

    private bool _roundCounted;
    private bool _xpBarFilling;
    private float _xpBarTarget;
    private bool _xpBarLevelsUp;

    /// <summary>The results' own actions: a Fire press while the experience bar fills completes it.</summary>
    private PlayerControls? _actions;

    /// <summary>The gems paid for reaching rank <paramref name="rank"/>: r × (r + 5).</summary>
    public static int RankReward(int rank) => rank * (rank + 5);

    protected override void OnStart()
    {
        endGameRetryBtn.onClick.AddListener(EndGameContinueBtn);
        endGameBackBtn.onClick.AddListener(EndGameBackBtn);
        SetEndButtons(false);
        lvlUpContinueBtn.onClick.AddListener(LevelUpContinueBtn);
        _actions = new PlayerControls();
        _actions.Player.Enable();
    }

    protected override void OnActivate() => _actions?.Player.Enable();

    protected override void OnDeactivate() => _actions?.Player.Disable();

    /// <summary>Fire while the bar fills completes it (and any rank-up) at once; the pause's own buttons take presses while it shows.</summary>
    protected override void OnFrame()
    {
        if (_actions!.Player.Fire.WasPressedThisFrame() && !round.pausePanel.activeSelf)
        {
            CompleteXpBar();
        }
    }

    /// <summary>Opens the results once the finish camera has arrived; counts and saves the round.</summary>
    public void OpenEndGameCanvas()
    {
        _roundCounted = true;
        round.backgroundGO.SetActive(false);
        gameOverPanel.SetActive(true);
        var profile = GameManager.Profile;
        profile.numOfRoundsPlayed = MathX.SaturatingAdd(profile.numOfRoundsPlayed, 1);
        if (profile.playerDistanceVar > profile.playerHighestDistanceVar)
        {
            profile.playerHighestDistanceVar = profile.playerDistanceVar;
            achievedHighscoreEffect.SetActive(true);
        }
        profile.SaveData();
        roundDistanceText.text = Number(profile.playerDistanceVar);
        highestDistanceText.text = Number(profile.playerHighestDistanceVar);
        xpSliderRankIndexText.text = Number(profile.playerRankIndex);
        CheckForRankPrecentage();
    }

    /// <summary>Sets the experience bar from the rounds played within the rank held before this round, and animates it.</summary>
    public void CheckForRankPrecentage()
    {
        var r = GameManager.Profile.playerRankIndex;
        var n = GameManager.Profile.numOfRoundsPlayed;
        if (r >= RankNames.HighestIndex)
        {
            ShowHighestRank();
            round.Focus(endGameRetryBtn);
            SetEndButtons(true);
            return;
        }
        var next = (r + 1) * (r + 1);
        float span = next - r * r;
        xpSlider.value = n < next ? (n - r * r) / span : 1f;
        StartRoutine(AnimateXpSlider((n - 1 - r * r) / span, xpSlider.value, n >= next));
    }

    /// <summary>
    /// What the results and a rank-up still had to do, done now (the round counted and saved, the
    /// rank and its reward), then the next round: for a restart from any moment after the loss.
    /// </summary>
    public void FinishAtOnce()
    {
        StopAllRoutines();
        if (!_roundCounted)
        {
            OpenEndGameCanvas();
        }
        CompleteXpBar();
        EndGameContinueBtn();
    }

    /// <summary>Retry: the game scene again, a new round.</summary>
    public void EndGameContinueBtn()
    {
        round.PlayClick();
        Scenes.Load(Scenes.ActiveSceneName);
    }

    public void EndGameBackBtn()
    {
        round.PlayClick();
        Scenes.Load(SceneNames.Menu);
    }

    public void LevelUpContinueBtn()
    {
        round.PlayClick();
        lvlUpPanel.SetActive(false);
        round.Focus(endGameRetryBtn);
    }

    /// <summary>
    /// Shows the ship that rank <paramref name="rank"/> makes free, if it makes one free; a player
    /// who had bought that ship already gets its price back (in memory, saved with the next save).
    /// </summary>
    public void CheckUnlockedShips(int rank)
    {
        var entry = RewardEntry(rank);
        if (entry < 0)
        {
            return;
        }
        var presented = rankShipReward[entry];
        presented.SetActive(true);
        var ship = presented.GetComponent<Ship>()!.shipData!;
        var owned = GameManager.Profile.unlockedShips;
        if (ship.ShipIndex < owned.Count && owned[ship.ShipIndex])
        {
            rankShipUnlockedGemPayoutText.transform.parent!.sceneObject.SetActive(true);
            rankShipUnlockedGemPayoutText.text = Number(ship.ShipCost);
            GameManager.Profile.currentGems = MathX.SaturatingAdd(GameManager.Profile.currentGems, ship.ShipCost);
        }
    }

    private IEnumerator AnimateXpSlider(float oldXpSliderValue, float currXpSliderValue, bool lvlUped)
    {
        SetEndButtons(false);
        xpSlider.value = oldXpSliderValue;
        var sliderValue = oldXpSliderValue;
        var soundTimer = 0f;
        _xpBarTarget = currXpSliderValue;
        _xpBarLevelsUp = lvlUped;
        _xpBarFilling = true;
        while (_xpBarFilling && xpSlider.value < currXpSliderValue)
        {
            soundTimer += Time.deltaTime;
            if (soundTimer > XpTickInterval)
            {
                soundTimer = 0f;
                OneShot.Play(xpBarAudioClip);
            }
            sliderValue += Time.deltaTime * XpFillRate;
            xpSlider.value = sliderValue;
            xpPercentTxt.text = Percent(sliderValue);
            IdleFrames.current.KeepAwake();
            yield return Wait.NextFrame;
        }
        CompleteXpBar();
    }

    /// <summary>
    /// Ends the experience bar's filling now, as its last frame would: the rank-up with its reward
    /// and ship, or the bar at its end; then retry and back work. Nothing while no bar fills.
    /// </summary>
    public void CompleteXpBar()
    {
        if (!_xpBarFilling)
        {
            return;
        }
        _xpBarFilling = false;
        if (_xpBarLevelsUp)
        {
            OneShot.Play(lvlUpAudioClip);
            lvlUpPanel.SetActive(true);
            round.Focus(lvlUpContinueBtn);
            ranks.CheckRank();
            var profile = GameManager.Profile;
            var rank = profile.playerRankIndex;
            rankIndex.text = Number(rank);
            RankLabel.Show(rankName, rank, upperCase: true);
            var reward = RankReward(rank);
            profile.currentGems = MathX.SaturatingAdd(profile.currentGems, reward);
            profile.SaveData();
            rankGemRewardText.text = Number(reward);
            round.gemCountTxt.text = Number(profile.currentGems);
            CheckUnlockedShips(rank);
            levelUpFit?.Fit();
            if (rank >= RankNames.HighestIndex)
            {
                ShowHighestRank();
            }
            else
            {
                xpSliderRankIndexText.text = Number(rank);
                xpSlider.value = 0f;
                xpPercentTxt.text = Percent(0f);
            }
        }
        else
        {
            round.Focus(endGameRetryBtn);
            xpPercentTxt.text = Percent(_xpBarTarget);
            xpSlider.value = _xpBarTarget;
        }
        SetEndButtons(true);
    }

    /// <summary>The top rank's title stands in place of the bar and its percentage; the badge shows the top index.</summary>
    private void ShowHighestRank()
    {
        motherOfGodText.SetActive(true);
        xpSlider.sceneObject.SetActive(false);
        xpPercentTxt.sceneObject.SetActive(false);
        xpSliderRankIndexText.text = Number(GameManager.Profile.playerRankIndex);
    }

    private void SetEndButtons(bool usable)
    {
        endGameRetryBtn.interactable = usable;
        endGameBackBtn.interactable = usable;
    }

    private static int RewardEntry(int rank)
    {
        var ranksWithShips = ShipCatalogue.RewardRankIndexes;
        for (var i = 0; i < ranksWithShips.Count; i++)
        {
            if (ranksWithShips[i] == rank)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A fraction of the bar as a whole percentage and "%", truncated; the texts of 0 to 100 are made once.</summary>
    private static string Percent(float fraction)
    {
        var percent = (int)(fraction * 100f);
        return percent >= 0 && percent < Percentages.Length ? Percentages[percent] : Number(percent) + "%";
    }

    private static string[] BuildPercentages()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = Number(i) + "%";
        }
        return texts;
    }
}
