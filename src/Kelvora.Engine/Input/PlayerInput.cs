namespace Kelvora.Engine;

/// <summary>
/// One local player's input: a copy of an action asset of the player's own, the devices paired
/// with the player and the control scheme they play with. A player made by a
/// <see cref="PlayerInputManager"/> join reads only its paired devices, through the bindings of its
/// scheme; a player placed in a scene by itself reads every device. Its actions are enabled while
/// it is active. The player's index, devices and scheme are known from the moment its object is
/// created, so the other parts of the player may read them in their own <c>OnCreate</c>.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    /// <summary>The control scheme a player placed by itself plays with (all bindings when none).</summary>
    public string? defaultControlScheme;

    /// <summary>The action map enabled while the player is active (every map when none).</summary>
    public string? defaultActionMap;

    private readonly List<InputDevice> _devices = new();
    private readonly PlayerJoinTicket? _ticket;
    private InputSystem? _system;
    private InputActionAsset? _actions;
    private InputControlScheme? _scheme;
    private UiInputModule? _uiInputModule;
    private bool _joined;

    public PlayerInput()
    {
        // Built by a join: claim the manager's ticket while the player's template is being built.
        if (World.Current is { } world)
        {
            _system = InputSystem.Of(world);
            _ticket = _system.PendingJoin;
            _system.PendingJoin = null;
        }
    }

    /// <summary>The player's actions (scene-set, or made by the join manager); an asset another player already uses is copied, so players never share action state.</summary>
    public InputActionAsset actions
    {
        get => _actions!;
        set
        {
            if (_actions == value)
            {
                return;
            }
            _actions?.Disable();
            _actions = value;
            if (_joined)
            {
                TakeActions();
                if (isActiveAndEnabled)
                {
                    EnableActions();
                }
            }
        }
    }

    /// <summary>The player's number among the local players (0 for the first to join); -1 before the player's object is created.</summary>
    public int playerIndex { get; private set; } = -1;

    public InputControlScheme? controlScheme
    {
        get
        {
            EnsureJoined();
            return _scheme;
        }
    }

    /// <summary>The name of the control scheme the player plays with; empty for none.</summary>
    public string currentControlScheme => controlScheme?.name ?? "";

    /// <summary>The devices the player reads: its paired ones, or every device for a player placed by itself.</summary>
    public IReadOnlyList<InputDevice> devices
    {
        get
        {
            EnsureJoined();
            return _ticket is null ? _system!.devices : _devices;
        }
    }

    /// <summary>The user-interface navigation source this player drives; it reads the player's own actions, so only this player's devices move its selection.</summary>
    public UiInputModule? uiInputModule
    {
        get => _uiInputModule;
        set
        {
            EnsureJoined();
            if (_uiInputModule == value)
            {
                return;
            }
            _uiInputModule?.Release(this);
            _uiInputModule = value;
            value?.AssignTo(this);
        }
    }

    public override string ToString() => $"Player {playerIndex}";

    protected internal override void OnCreate() => EnsureJoined();

    protected internal override void OnActivate()
    {
        EnsureJoined();
        EnableActions();
    }

    protected internal override void OnDeactivate() => _actions?.Disable();

    protected internal override void OnDestroyed()
    {
        _actions?.Disable();
        uiInputModule = null;
        foreach (var device in _devices)
        {
            device.pairedPlayer = null;
        }
        _devices.Clear();
        _system?.RemovePlayer(this);
        _ticket?.Manager.PlayerLeft(this);
    }

    internal void EnsureJoined()
    {
        if (_joined)
        {
            return;
        }
        _joined = true;
        _system ??= InputSystem.current;
        playerIndex = _ticket?.PlayerIndex ?? _system.NextFreePlayerIndex();
        _system.AddPlayer(this);
        _actions ??= _ticket?.ActionsFactory?.Invoke();
        if (_ticket?.Device is { } device)
        {
            Pair(device);
        }
        TakeActions();
    }

    internal void LoseDevice(InputDevice device)
    {
        device.pairedPlayer = null;
        _devices.Remove(device);
        ApplyToActions();
    }

    /// <summary>Chooses the scheme, pairs the devices it requires and restricts the actions to them.</summary>
    private void TakeActions()
    {
        if (_actions is null)
        {
            return;
        }
        if (IsUsedByAnotherPlayer(_actions))
        {
            _actions = _actions.Clone();
        }
        _scheme = ChooseScheme(_actions);
        if (_ticket is not null && _scheme is not null)
        {
            PairRequiredDevices(_actions, _scheme);
        }
        ApplyToActions();
    }

    private InputControlScheme? ChooseScheme(InputActionAsset asset)
    {
        var named = _ticket is null ? defaultControlScheme : _ticket.ControlScheme;
        if (!string.IsNullOrEmpty(named))
        {
            return asset.FindControlScheme(named) ?? throw new ArgumentException($"The input asset \"{asset.name}\" has no control scheme \"{named}\"");
        }
        if (_ticket?.Device is not { } device)
        {
            return null;
        }
        foreach (var scheme in asset.controlSchemes)
        {
            if (asset.SchemeServes(scheme, device) && RequiredDevicesAvailable(scheme, device))
            {
                return scheme;
            }
        }
        return null;
    }

    private bool RequiredDevicesAvailable(InputControlScheme scheme, InputDevice joining)
    {
        foreach (var requirement in scheme.deviceRequirements)
        {
            if (!requirement.isOptional && !requirement.IsMetBy(joining) && FreeDevice(requirement) is null)
            {
                return false;
            }
        }
        return true;
    }

    private void PairRequiredDevices(InputActionAsset asset, InputControlScheme scheme)
    {
        foreach (var requirement in scheme.deviceRequirements)
        {
            if (!requirement.isOptional && !_devices.Exists(requirement.IsMetBy) && FreeDevice(requirement) is { } free)
            {
                Pair(free);
            }
        }
        if (_devices.Count == 0)
        {
            // A manual join that named only a scheme: every free device the scheme serves.
            foreach (var device in _system!.devices)
            {
                if (device.pairedPlayer is null && device.connected && asset.SchemeServes(scheme, device))
                {
                    Pair(device);
                }
            }
        }
    }

    private InputDevice? FreeDevice(InputDeviceRequirement requirement)
    {
        foreach (var device in _system!.devices)
        {
            if (device.pairedPlayer is null && device.connected && requirement.IsMetBy(device))
            {
                return device;
            }
        }
        return null;
    }

    private void Pair(InputDevice device)
    {
        device.pairedPlayer = this;
        _devices.Add(device);
    }

    private void ApplyToActions()
    {
        if (_actions is null)
        {
            return;
        }
        _actions.devices = _ticket is null ? null : _devices;
        _actions.bindingMask = _scheme is null ? null : InputBinding.MaskByGroup(_scheme.bindingGroup);
    }

    private void EnableActions()
    {
        if (_actions is null)
        {
            return;
        }
        if (string.IsNullOrEmpty(defaultActionMap))
        {
            _actions.Enable();
        }
        else
        {
            _actions.FindActionMap(defaultActionMap, throwIfNotFound: true)!.Enable();
        }
    }

    private bool IsUsedByAnotherPlayer(InputActionAsset asset)
    {
        foreach (var p in _system!.players)
        {
            if (p != this && p._actions == asset)
            {
                return true;
            }
        }
        return false;
    }
}
