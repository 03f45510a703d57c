using Kelvora.Engine;
using Kelvora.Game.Adverts;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Flight;

/// <summary>
/// The ship's loss: flying into an anchor or touching anything tagged as a boundary blows it up
/// and hides it. The first loss of a round opens the extra-life offer three seconds later; the
/// second ends the round at once.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>Seconds of game time between the first loss and the extra-life offer.</summary>
    public const float OfferDelay = 3f;

    /// <summary>Seconds of game time before <see cref="DestroyShip"/> removes the ship.</summary>
    public const float DestroyDelay = 4f;

    private readonly Action _waitBeforeAdsPanel;

    /// <summary>Set by the round's end, which a round has once: a late offer or countdown ends nothing a second time.</summary>
    private bool _roundEnded;

    public PlayerController() => _waitBeforeAdsPanel = WaitBeforeAdsPanel;

    /// <summary>
    /// The ship's collision body touched something. An anchor breaks into shards of its own colour
    /// and goes back to its pool; an anchor or a boundary loses the ship. Anything else (gems,
    /// pickups, black holes) deals with the ship itself.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.tag == Tags.AnchorPoint)
        {
            var material = other.sceneObject.GetComponentInChildren<MeshRenderer>()?.material;
            Pool.TakeOutOfPlay(other.transform.root.sceneObject);
            explosion.Shatter(playerTrans.position, other.transform.rotation, material);
            CollideWithObstacle();
        }
        else if (other.tag == Tags.Boundary && !WallPair.IsAnotherShipsWall(other, boundaryObject))
        {
            CollideWithObstacle();
        }
    }

    /// <summary>Blows the ship up and hides it, then offers the extra life (first loss) or ends the round (second); a ship of another round tells that round instead.</summary>
    public void CollideWithObstacle()
    {
        tether.HideMarks();
        swingDots.Park();
        explosion.Blow(playerTrans.position, meshForPointingDir.transform.rotation);
        readyToAttach = true;
        latch.Reset();
        sceneObject.SetActive(false);
        if (round is not null)
        {
            round.ShipLost(this);
            return;
        }

        deathsInGameCounter++;
        if (deathsInGameCounter > 1)
        {
            EndGamePanel();
        }
        else
        {
            // Scheduled after the deactivation above, so the deactivation does not cancel it.
            Invoke(_waitBeforeAdsPanel, OfferDelay);
        }
    }

    /// <summary>Opens the extra-life offer for this ship; a scene without one ends the round instead.</summary>
    public void WaitBeforeAdsPanel()
    {
        if (Ads_ExtraLife.Instance is { } offer)
        {
            offer.ExtraLifeAdRewardPanel(this);
        }
        else
        {
            EndGamePanel();
        }
    }

    /// <summary>Ends the round, once: the finish sequence from the loss height, the distance on the finish line, the upload (none for a round flown with a slower speed or by taps).</summary>
    public void EndGamePanel()
    {
        if (_roundEnded)
        {
            return;
        }
        _roundEnded = true;
        gc.CallFinishLine(playerTrans.position.Y);
        gc.endHeightText.text = NumberText.Number(GameManager.Profile.playerDistanceVar);
        GameManager.Profile.gameHasStarted = false;
        if (Assists.RoundGoesToBoards)
        {
            LeaderboardsSend.instance?.AddNewHighscore(GameManager.Profile.playerName, GameManager.Profile.playerDistanceVar);
        }
    }

    /// <summary>The player wants the next round now: the waiting offer is dropped, an open one withdrawn, and the round ends here if it has not yet.</summary>
    public void EndRoundAtOnce()
    {
        CancelInvokes();
        Ads_ExtraLife.Instance?.Withdraw();
        EndGamePanel();
    }

    public void DestroyShip() => SceneObject.Destroy(sceneObject, DestroyDelay);

    /// <summary>A hidden ship has nothing pending: its scheduled calls end with it.</summary>
    protected override void OnDeactivate() => CancelInvokes();
}
