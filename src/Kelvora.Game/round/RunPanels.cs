using Kelvora.Engine;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Round;

/// <summary>
/// The run, told in the panels beside the course: the best distance (this round's once it is
/// passed), the next rival above on the last downloaded leaderboard with the gap to them, the
/// progress through the rank held, the gems and the power-ups in effect with their time left.
/// Read late, after the ship has moved; numbers are written only when they change and names only
/// when the rival does, so a frame allocates nothing.
/// </summary>
public sealed class RunPanels : Behaviour
{
    public PlayerController ship = null!;
    public Text bestText = null!;
    public SceneObject rivalRow = null!;
    public Text rivalNameText = null!;
    public Text rivalScoreText = null!;
    public Text rivalGapText = null!;
    public SceneObject noOneAheadLine = null!;
    public SceneObject noBoardLine = null!;
    public Text rankNameText = null!;
    public Image rankBar = null!;
    public Text gemsText = null!;
    public PowerUpReadout slowTime = null!;
    public PowerUpReadout speedUp = null!;
    public SceneObject noPowerUpLine = null!;

    private highscore[]? _rivalFrom;
    private int _rivalShown = -1;

    protected override void OnStart()
    {
        var profile = GameManager.Profile;
        RankLabel.Show(rankNameText, profile.playerRankIndex, upperCase: true);
        rankBar.fillAmount = RankNames.ProgressWithin(profile.playerRankIndex, profile.numOfRoundsPlayed);
    }

    protected override void OnLateFrame()
    {
        var profile = GameManager.Profile;
        var distance = profile.playerDistanceVar;
        bestText.SetText(Math.Max(profile.playerHighestDistanceVar, distance));
        gemsText.SetText(profile.currentGems);
        ShowRival(LeaderboardsSend.instance?.highscoresList ?? [], profile.playerName, distance);
        var anyPowerUp = slowTime.Show(ship.speedEffects.slowdownTimer) | speedUp.Show(ship.speedEffects.speedupTimer);
        noPowerUpLine.SetActive(!anyPowerUp);
    }

    /// <summary>The entry with the lowest score above <paramref name="distance"/>, the player's own excepted; -1 when none is.</summary>
    public static int NextRivalAbove(highscore[] list, string playerName, int distance)
    {
        var next = -1;
        for (var i = 0; i < list.Length; i++)
        {
            var entry = list[i];
            if (entry.score > distance && entry.username != playerName && (next < 0 || entry.score < list[next].score))
            {
                next = i;
            }
        }
        return next;
    }

    private void ShowRival(highscore[] list, string playerName, int distance)
    {
        var next = NextRivalAbove(list, playerName, distance);
        rivalRow.SetActive(next >= 0);
        noOneAheadLine.SetActive(next < 0 && list.Length > 0);
        noBoardLine.SetActive(list.Length == 0);
        if (next < 0)
        {
            _rivalShown = -1;
            return;
        }
        var rival = list[next];
        if (next != _rivalShown || list != _rivalFrom)
        {
            (_rivalShown, _rivalFrom) = (next, list);
            rivalNameText.text = rival.username;
            rivalScoreText.SetText(rival.score);
        }
        rivalGapText.SetText(rival.score - distance);
    }
}
