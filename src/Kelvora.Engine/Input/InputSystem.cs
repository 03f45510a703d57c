namespace Kelvora.Engine;

/// <summary>
/// One world's devices and enabled actions. Its stage runs first in every frame: the devices
/// take what the host wrote as this frame's state, then every enabled action reads its controls
/// and sends its reports.
/// </summary>
public sealed class InputSystem : IFrameStage
{
    public const int MaxGamepads = 4;

    private readonly List<InputDevice> _devices = new();
    private readonly List<Gamepad> _gamepads = new();
    private readonly List<InputAction> _enabled = new();
    private InputAction[] _scratch = new InputAction[16];

    private InputSystem()
    {
        keyboard = Add(new Keyboard());
        mouse = Add(new Mouse());
        pointer = Add(new Pointer());
    }

    public static InputSystem current => Of(World.Required);

    public Keyboard keyboard { get; }

    public Mouse mouse { get; }

    public Pointer pointer { get; }

    public IReadOnlyList<Gamepad> gamepads => _gamepads;

    public IReadOnlyList<InputDevice> devices => _devices;

    /// <summary>Counts the frames the devices have been read in; "this frame" questions compare with it.</summary>
    public int updateCount { get; private set; }

    public event Action<InputDevice>? deviceAdded;

    public static InputSystem Of(World world)
    {
        if (world.GetService<InputSystem>() is { } existing)
        {
            return existing;
        }
        var system = new InputSystem();
        world.SetService(system);
        world.EarlyStages.Insert(0, system);
        return system;
    }

    /// <summary>The gamepad in slot <paramref name="index"/>, connected now if it was not.</summary>
    public Gamepad Gamepad(int index)
    {
        if (index < 0 || index >= MaxGamepads)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Gamepad slots are 0 to {MaxGamepads - 1}");
        }
        foreach (var pad in _gamepads)
        {
            if (pad.index == index)
            {
                pad.connected = true;
                return pad;
            }
        }
        var added = Add(new Gamepad(index));
        _gamepads.Add(added);
        return added;
    }

    public void Run(World world)
    {
        updateCount++;
        foreach (var device in _devices)
        {
            device.Latch();
        }
        // Reports may enable or disable actions; work from a copy of the list.
        var count = _enabled.Count;
        if (_scratch.Length < count)
        {
            System.Array.Resize(ref _scratch, count * 2);
        }
        _enabled.CopyTo(_scratch);
        for (var i = 0; i < count; i++)
        {
            if (_scratch[i].enabled)
            {
                _scratch[i].Evaluate();
            }
            _scratch[i] = null!;
        }
    }

    internal void Register(InputAction action)
    {
        if (!_enabled.Contains(action))
        {
            _enabled.Add(action);
        }
    }

    internal void Unregister(InputAction action) => _enabled.Remove(action);

    private T Add<T>(T device) where T : InputDevice
    {
        _devices.Add(device);
        deviceAdded?.Invoke(device);
        return device;
    }
}
