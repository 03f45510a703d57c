using Kelvora.Engine;

namespace Kelvora.Game.Hotseat;

/// <summary>One player who joined the hotseat lobby, carried into the hotseat round.</summary>
public sealed class PlayerSetup
{
    public PlayerSetup(PlayerInput input)
    {
        playerInput = input;
        playerIndex = input.playerIndex;
    }

    public PlayerInput playerInput { get; set; }

    /// <summary>The player's number as the input system gives it: 0 for the first to join.</summary>
    public int playerIndex { get; set; }

    public bool isReady { get; set; }

    /// <summary>The colour the player's menu, ship and tether carry.</summary>
    public Color playerColor { get; set; }

    /// <summary>The catalogue position of the ship the player chose in their menu.</summary>
    public int selectedShip { get; set; }

    /// <summary>"Player 1" for the first player to join.</summary>
    public string DisplayName => HotseatColors.PlayerName(playerIndex);
}
