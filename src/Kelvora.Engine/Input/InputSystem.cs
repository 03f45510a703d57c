namespace Kelvora.Engine;

/// <summary>
/// One world's input: its devices, the enabled action maps, the local players and the join
/// managers. It runs first in every frame (see <see cref="Behaviour"/>): the devices take what the
/// host wrote as this frame's state, players join from button presses on unpaired devices, then
/// every enabled action updates and sends its reports. Nothing here allocates in a steady frame.
/// </summary>
public sealed class InputSystem : IFrameStage
{
    public const int MaxGamepads = 4;

    private readonly World _world;
    private readonly List<InputDevice> _devices = new();
    private readonly List<Gamepad> _gamepads = new();
    private readonly List<WeakReference<InputActionMap>> _maps = new();
    private readonly List<InputActionMap> _mapsThisUpdate = new();
    private readonly List<PlayerInput> _players = new();
    private readonly List<PlayerInputManager> _managers = new();
    private readonly List<PlayerInputManager> _managersThisUpdate = new();
    private int _nextDeviceId = 1;
    private bool _updatingActions;

    private InputSystem(World world)
    {
        _world = world;
        keyboard = Add(new Keyboard());
        mouse = Add(new Mouse());
        pointer = Add(new Pointer());
    }

    /// <summary>The running world's input system.</summary>
    public static InputSystem current => Of(World.Required);

    public Keyboard keyboard { get; }

    public Mouse mouse { get; }

    /// <summary>The screen's primary pointer: touch (or pen), or the mouse where the host mirrors it.</summary>
    public Pointer pointer { get; }

    /// <summary>Keyboard, mouse, pointer, then the gamepads and the keyboard's lent keys in the order they came.</summary>
    public IReadOnlyList<InputDevice> devices => _devices;

    public IReadOnlyList<Gamepad> gamepads => _gamepads;

    /// <summary>The local players, in order of joining.</summary>
    public IReadOnlyList<PlayerInput> players => _players;

    /// <summary>How many updates have run; "this frame" for actions means the latest of them.</summary>
    public int updateCount { get; private set; }

    /// <summary>Whether any device's state differs from the frame before: a press, a release, a pointer or a stick that moved.</summary>
    public bool changedThisFrame { get; private set; }

    /// <summary>Grows whenever a device comes or goes, so enabled actions find their controls again.</summary>
    internal int DeviceVersion { get; private set; }

    internal double time => _world.Time.unscaledTimeAsDouble;

    /// <summary>Set while a join manager builds a player, so that player's <see cref="PlayerInput"/> can claim it.</summary>
    internal PlayerJoinTicket? PendingJoin { get; set; }

    /// <summary>The world's input system, made and put first among the world's early stages on first use.</summary>
    public static InputSystem Of(World world)
    {
        var system = world.GetService<InputSystem>();
        if (system is null)
        {
            system = new InputSystem(world);
            world.SetService(system);
            world.EarlyStages.Insert(0, system);
        }
        return system;
    }

    /// <summary>The gamepad in the host's slot <paramref name="index"/>, connected now if it was not.</summary>
    public Gamepad Gamepad(int index)
    {
        if (index < 0 || index >= MaxGamepads)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Gamepad slots are 0 to {MaxGamepads - 1}");
        }
        if (GamepadInSlot(index) is { } known)
        {
            known.connected = true;
            return known;
        }
        var added = Add(new Gamepad(index));
        _gamepads.Add(added);
        return added;
    }

    /// <summary>Makes what the host wrote this frame's device state, lets players join, then updates every enabled action.</summary>
    public void Update()
    {
        updateCount++;
        var changed = false;
        for (var i = 0; i < _devices.Count; i++)
        {
            changed |= _devices[i].Advance();
        }
        changedThisFrame = changed;
        JoinPlayers();
        UpdateActions();
    }

    void IFrameStage.Run(World world) => Update();

    /// <summary>
    /// Hands a used press over: the buttons that went down this frame are withheld from every
    /// action but those of <paramref name="user"/> (the screen that acted on them) until they are
    /// let go, and the others see them let go at once. So the press that chose a menu button is
    /// not also the ship's fire button, nor the next screen's submit.
    /// </summary>
    public void UsePresses(InputActionAsset? user)
    {
        if (Withhold(onlyNewPresses: true, user) && !_updatingActions)
        {
            UpdateActions();
        }
    }

    /// <summary>
    /// A scene is loading: every button held now is withheld from all actions until it is let go,
    /// so a key still down from the screen before acts on the new one only once pressed again
    /// (even for actions that check the initial state).
    /// </summary>
    public void HoldOverHeldButtons() => Withhold(onlyNewPresses: false, null);

    /// <summary>A gamepad in the first free slot (the test devices add one when a path needs it).</summary>
    internal Gamepad AddGamepad()
    {
        for (var i = 0; i < MaxGamepads; i++)
        {
            if (GamepadInSlot(i) is not { connected: true })
            {
                return Gamepad(i);
            }
        }
        throw new InvalidOperationException($"All {MaxGamepads} gamepad slots are taken");
    }

    internal void DevicesChanged() => DeviceVersion++;

    internal void AddDevice(InputDevice device) => Add(device);

    /// <summary>A device that goes for good: it is disconnected first, so its player loses it.</summary>
    internal void RemoveDevice(InputDevice device)
    {
        device.connected = false;
        _devices.Remove(device);
        DeviceVersion++;
    }

    private Gamepad? GamepadInSlot(int index)
    {
        foreach (var pad in _gamepads)
        {
            if (pad.index == index)
            {
                return pad;
            }
        }
        return null;
    }

    internal void Register(InputActionMap map) => _maps.Add(new WeakReference<InputActionMap>(map));

    internal void Unregister(InputActionMap map)
    {
        for (var i = 0; i < _maps.Count; i++)
        {
            if (_maps[i].TryGetTarget(out var m) && m == map)
            {
                _maps.RemoveAt(i);
                return;
            }
        }
    }

    internal void Register(PlayerInputManager manager)
    {
        if (!_managers.Contains(manager))
        {
            _managers.Add(manager);
        }
    }

    internal void Unregister(PlayerInputManager manager) => _managers.Remove(manager);

    internal void AddPlayer(PlayerInput player) => _players.Add(player);

    internal void RemovePlayer(PlayerInput player) => _players.Remove(player);

    /// <summary>The lowest index no present player has: players get 0, 1, 2 in the order they join.</summary>
    internal int NextFreePlayerIndex()
    {
        var index = 0;
        while (PlayerWithIndex(index) is not null)
        {
            index++;
        }
        return index;
    }

    internal PlayerInput? PlayerWithIndex(int index)
    {
        foreach (var p in _players)
        {
            if (p.playerIndex == index)
            {
                return p;
            }
        }
        return null;
    }

    internal void ReportFailure(string what, Exception ex) =>
        _world.Log.Write(LogLevel.Error, $"{what} failed: {ex.GetType().Name}: {ex.Message}");

    private T Add<T>(T device) where T : InputDevice
    {
        device.Attach(this, _nextDeviceId++);
        _devices.Add(device);
        DeviceVersion++;
        return device;
    }

    private bool Withhold(bool onlyNewPresses, InputActionAsset? exceptFor)
    {
        var any = false;
        foreach (var device in _devices)
        {
            any |= device.WithholdButtons(onlyNewPresses, exceptFor);
        }
        return any;
    }

    private void JoinPlayers()
    {
        _managersThisUpdate.AddRange(_managers);
        foreach (var manager in _managersThisUpdate)
        {
            try
            {
                manager.JoinFromPresses(this);
            }
            catch (Exception ex)
            {
                ReportFailure($"{manager}: joining a player", ex);
            }
        }
        _managersThisUpdate.Clear();
    }

    /// <summary>Maps enabled during the update start with the next one; maps nobody holds any more drop out.</summary>
    private void UpdateActions()
    {
        var kept = 0;
        for (var i = 0; i < _maps.Count; i++)
        {
            if (_maps[i].TryGetTarget(out var map))
            {
                _maps[kept++] = _maps[i];
                _mapsThisUpdate.Add(map);
            }
        }
        _maps.RemoveRange(kept, _maps.Count - kept);
        _updatingActions = true;
        try
        {
            foreach (var map in _mapsThisUpdate)
            {
                if (map.enabled)
                {
                    map.Update();
                }
            }
        }
        finally
        {
            _mapsThisUpdate.Clear();
            _updatingActions = false;
        }
    }
}
