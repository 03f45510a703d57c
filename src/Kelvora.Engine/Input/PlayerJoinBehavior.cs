namespace Kelvora.Engine;

public enum PlayerJoinBehavior
{
    /// <summary>A button pressed on a device that no player has yet joins a new player with that device.</summary>
    JoinPlayersWhenButtonIsPressed,

    /// <summary>Players join only through <see cref="PlayerInputManager.JoinPlayer"/>.</summary>
    JoinPlayersManually,
}
