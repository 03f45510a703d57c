namespace Kelvora.Engine;

/// <summary>
/// Lets local players join by pressing a button on a device nobody holds yet: a gamepad's south
/// or start button, space or enter on the keyboard, or the mouse's left button. Each player gets
/// their own <see cref="PlayerInput"/> with that device and the control scheme whose binding group
/// names the device's kind.
/// </summary>
public sealed class PlayerInputManager : Behaviour
{
    private readonly List<PlayerInput> _players = new();
    private readonly HashSet<InputDevice> _paired = new();

    /// <summary>Makes the action asset each new player gets a copy of.</summary>
    public Func<InputActionAsset> actionsFactory = null!;

    /// <summary>The object made for each player; an empty object when none is given.</summary>
    public Template? playerTemplate;

    public int maxPlayerCount = 4;

    public bool joiningEnabled = true;

    public IReadOnlyList<PlayerInput> players => _players;

    public event Action<PlayerInput>? onPlayerJoined;

    protected internal override void OnFrame()
    {
        if (!joiningEnabled || _players.Count >= maxPlayerCount)
        {
            return;
        }
        var input = InputSystem.current;
        foreach (var device in input.devices)
        {
            if (!_paired.Contains(device) && PressedToJoin(device))
            {
                Join(device);
                if (_players.Count >= maxPlayerCount)
                {
                    return;
                }
            }
        }
    }

    /// <summary>Joins a player on <paramref name="device"/> now; null when it is already held or the lobby is full.</summary>
    public PlayerInput? Join(InputDevice device)
    {
        if (_paired.Contains(device) || _players.Count >= maxPlayerCount)
        {
            return null;
        }
        var asset = actionsFactory();
        var scheme = SchemeFor(asset, device);
        var paired = new List<InputDevice> { device };
        if (device is Mouse)
        {
            // A mouse player's presses also arrive through the pointer.
            paired.Add(InputSystem.current.pointer);
        }
        asset.devices = paired;
        if (scheme is not null)
        {
            asset.bindingMask = new InputBinding { groups = scheme.bindingGroup };
        }
        var holder = playerTemplate is null ? new SceneObject($"Player {_players.Count + 1}") : World.Required.Instantiate(playerTemplate);
        var player = holder.AddComponent<PlayerInput>();
        player.playerIndex = _players.Count;
        player.actions = asset;
        player.currentControlScheme = scheme?.name ?? "";
        asset.Enable();
        foreach (var d in paired)
        {
            _paired.Add(d);
        }
        _players.Add(player);
        onPlayerJoined?.Invoke(player);
        return player;
    }

    private static InputControlScheme? SchemeFor(InputActionAsset asset, InputDevice device)
    {
        foreach (var scheme in asset.controlSchemes)
        {
            if (device.Matches(scheme.bindingGroup))
            {
                return scheme;
            }
        }
        return null;
    }

    private static bool PressedToJoin(InputDevice device) => device switch
    {
        Gamepad g => g.WasPressedThisFrame(GamepadButton.South) || g.WasPressedThisFrame(GamepadButton.Start),
        Keyboard k => k.WasPressedThisFrame(Key.Space) || k.WasPressedThisFrame(Key.Enter),
        Mouse m => m.WasPressedThisFrame(MouseButton.Left),
        _ => false,
    };
}
