namespace Kelvora.Engine;

/// <summary>
/// Lets local players join: each join builds <see cref="playerTemplate"/>, whose
/// <see cref="PlayerInput"/> gets the next free player index, the device it joined with (and any
/// other device its scheme requires) and the first control scheme that device can play, then
/// reports <see cref="playerJoined"/>. Joins by button are looked for in the input update of
/// every frame while the manager is active.
/// </summary>
public sealed class PlayerInputManager : Behaviour
{
    /// <summary>Builds one player; it must carry a <see cref="PlayerInput"/>.</summary>
    public Template? playerTemplate;

    public PlayerJoinBehavior joinBehavior = PlayerJoinBehavior.JoinPlayersWhenButtonIsPressed;

    /// <summary>The most local players at once; below 0 for no limit.</summary>
    public int maxPlayerCount = -1;

    public bool joiningEnabled = true;

    private readonly List<PlayerInput> _players = new();

    public event Action<PlayerInput>? playerJoined;

    public event Action<PlayerInput>? playerLeft;

    /// <summary>The players this manager let join that are still present, in order of joining.</summary>
    public IReadOnlyList<PlayerInput> players => _players;

    public int playerCount => _players.Count;

    /// <summary>
    /// Joins a player now. A negative index takes the next free one; a device must not belong to a
    /// player yet; a scheme named here is used as it is, otherwise the device's first playable scheme.
    /// </summary>
    public PlayerInput JoinPlayer(int playerIndex = -1, string? controlScheme = null, InputDevice? pairWithDevice = null)
    {
        if (playerTemplate is null)
        {
            throw new InvalidOperationException($"{this}: there is no player template to join players with");
        }
        var world = sceneObject.World;
        var system = InputSystem.Of(world);
        if (pairWithDevice?.pairedPlayer is { } owner)
        {
            throw new InvalidOperationException($"{pairWithDevice} already belongs to {owner}");
        }
        if (playerIndex < 0)
        {
            playerIndex = system.NextFreePlayerIndex();
        }
        else if (system.PlayerWithIndex(playerIndex) is { } taken)
        {
            throw new InvalidOperationException($"{taken} is already present");
        }
        SceneObject root;
        system.PendingJoin = new PlayerJoinTicket(playerIndex, pairWithDevice, controlScheme, this);
        try
        {
            root = world.Instantiate(playerTemplate);
        }
        finally
        {
            system.PendingJoin = null;
        }
        var player = root.GetComponentInChildren<PlayerInput>(includeInactive: true);
        if (player is null)
        {
            SceneObject.Destroy(root);
            throw new InvalidOperationException($"The player template \"{playerTemplate.name}\" has no PlayerInput");
        }
        player.EnsureJoined();
        _players.Add(player);
        playerJoined?.Invoke(player);
        return player;
    }

    protected internal override void OnActivate() => InputSystem.Of(sceneObject.World).Register(this);

    protected internal override void OnDeactivate() => InputSystem.Of(sceneObject.World).Unregister(this);

    /// <summary>From the input update: a button pressed this frame on a device no player has joins a player with it.</summary>
    internal void JoinFromPresses(InputSystem system)
    {
        if (!joiningEnabled || joinBehavior != PlayerJoinBehavior.JoinPlayersWhenButtonIsPressed || playerTemplate is null)
        {
            return;
        }
        var devices = system.devices;
        for (var i = 0; i < devices.Count; i++)
        {
            if (maxPlayerCount >= 0 && system.players.Count >= maxPlayerCount)
            {
                return;
            }
            var device = devices[i];
            if (device.pairedPlayer is null && device.connected && device.JoinsByItself && device.AnyButtonPressedThisFrame())
            {
                JoinPlayer(pairWithDevice: device);
            }
        }
    }

    internal void PlayerLeft(PlayerInput player)
    {
        if (_players.Remove(player))
        {
            playerLeft?.Invoke(player);
        }
    }
}
