using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Flight;

namespace Kelvora.Game.Hotseat;

/// <summary>
/// One player of the hotseat round: their ship, flown by their own fire button, their name tag
/// beside the ship, and the distance and gems their flight has reached. The ship tells this
/// player, not the profile, what it does.
/// </summary>
public sealed class HotseatPlayerController : Behaviour, IShipRound
{
    /// <summary>Where the name tag sits, from the ship.</summary>
    public static readonly Vector3 TagOffset = new(0f, -2.4f, -1f);

    public PlayerSetup setup = null!;
    public PlayerController ship = null!;

    /// <summary>Where the look of the player's chosen ship goes.</summary>
    public Transform shipLook = null!;
    public HotseatGameController game = null!;
    public TextMesh? nameTag;
    public Text? distanceTxt;


    /// <summary>The distance score when the ship was lost, or now while it flies.</summary>
    public int distance { get; private set; }

    public int gems { get; private set; }

    public bool isOut { get; private set; }

    /// <summary>1 for the first ship lost, 2 for the next...; 0 while the ship flies.</summary>
    public int outOrder { get; private set; }

    protected override void OnLateFrame()
    {
        if (nameTag is not null && !isOut)
        {
            nameTag.transform.position = ship.transform.position + TagOffset;
        }
        DistanceUpdate();
    }

    /// <summary>Shows the player's distance in the round's heads-up display, without making a string.</summary>
    public void DistanceUpdate()
    {
        if (distanceTxt is not null)
        {
            distanceTxt.SetText(distance);
        }
    }

    public void DistanceCovered(PlayerController flying, int score)
    {
        if (!isOut)
        {
            distance = score;
        }
    }

    public void GemCollected(PlayerController flying) => gems++;

    public void ShipLost(PlayerController lost)
    {
        if (isOut)
        {
            return;
        }
        isOut = true;
        nameTag?.sceneObject.SetActive(false);
        outOrder = game.PlayerOut(this);
    }
}
