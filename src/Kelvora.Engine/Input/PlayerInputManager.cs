namespace Kelvora.Engine;

/// <summary>
/// Lets local players join: each join builds <see cref="playerTemplate"/> (an empty object when
/// none is given), whose <see cref="PlayerInput"/> (added when the template has none) gets the
/// next free player index, the device it joined with (and any other device its scheme requires),
/// the first control scheme that device can play and, when the template gives it no actions, a
/// fresh asset from <see cref="actionsFactory"/>; then <see cref="onPlayerJoined"/> reports it.
/// While the manager is active, a button pressed on a device no player has (on a keyboard that names
/// join keys, one of those) joins a player with it,
/// in the input update at the start of the frame.
/// </summary>
public sealed class PlayerInputManager : Behaviour
{
    /// <summary>Builds one player.</summary>
    public Template? playerTemplate;

    /// <summary>Makes the action asset of a player whose template gives it none.</summary>
    public Func<InputActionAsset>? actionsFactory;

    public PlayerJoinBehavior joinBehavior = PlayerJoinBehavior.JoinPlayersWhenButtonIsPressed;

    /// <summary>The most local players at once; below 0 for no limit.</summary>
    public int maxPlayerCount = InputSystem.MaxGamepads;

    public bool joiningEnabled = true;

    private readonly List<PlayerInput> _players = new();

    public event Action<PlayerInput>? onPlayerJoined;

    public event Action<PlayerInput>? onPlayerLeft;

    /// <summary>The players this manager let join that are still present, in order of joining.</summary>
    public IReadOnlyList<PlayerInput> players => _players;

    public int playerCount => _players.Count;

    /// <summary>
    /// Joins a player now. A negative index takes the next free one; a device must not belong to a
    /// player yet; a scheme named here is used as it is, otherwise the device's first playable scheme.
    /// </summary>
    public PlayerInput JoinPlayer(int playerIndex = -1, string? controlScheme = null, InputDevice? pairWithDevice = null)
    {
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
        PlayerInput player;
        system.PendingJoin = new PlayerJoinTicket(playerIndex, pairWithDevice, controlScheme, actionsFactory, this);
        try
        {
            var root = playerTemplate is null ? new SceneObject($"Player {playerIndex + 1}") : world.Instantiate(playerTemplate);
            player = root.GetComponentInChildren<PlayerInput>(includeInactive: true) ?? root.AddComponent<PlayerInput>();
        }
        finally
        {
            system.PendingJoin = null;
        }
        player.EnsureJoined();
        _players.Add(player);
        onPlayerJoined?.Invoke(player);
        return player;
    }

    /// <summary>Joins a player on <paramref name="device"/> now; none when the device is taken or the players are at the limit.</summary>
    public PlayerInput? Join(InputDevice device) =>
        device.pairedPlayer is not null || AtLimit(InputSystem.Of(sceneObject.World)) ? null : JoinPlayer(pairWithDevice: device);

    protected internal override void OnActivate() => InputSystem.Of(sceneObject.World).Register(this);

    protected internal override void OnDeactivate() => InputSystem.Of(sceneObject.World).Unregister(this);

    /// <summary>From the input update: a button pressed this frame on a device no player has joins a player with it.</summary>
    internal void JoinFromPresses(InputSystem system)
    {
        if (!joiningEnabled || joinBehavior != PlayerJoinBehavior.JoinPlayersWhenButtonIsPressed)
        {
            return;
        }
        var devices = system.devices;
        for (var i = 0; i < devices.Count && !AtLimit(system); i++)
        {
            var device = devices[i];
            if (device.pairedPlayer is null && device.connected && device.JoinsByItself && device.JoinPressedThisFrame())
            {
                JoinPlayer(pairWithDevice: device);
            }
        }
    }

    internal void PlayerLeft(PlayerInput player)
    {
        if (_players.Remove(player))
        {
            onPlayerLeft?.Invoke(player);
        }
    }

    private bool AtLimit(InputSystem system) => maxPlayerCount >= 0 && system.players.Count >= maxPlayerCount;
}
