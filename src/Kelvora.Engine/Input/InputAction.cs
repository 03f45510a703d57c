using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A named action of an action map. Enabled, it watches every control its bindings reach (on the
/// asset's devices, under its binding mask) and, once per input update, turns their changes into
/// reports by its <see cref="type"/>. Reports and the per-frame answers (<see cref="WasPressedThisFrame"/>,
/// <see cref="WasReleasedThisFrame"/>) belong to the input update of the frame: a press seen in a
/// frame's update is "this frame" until the next frame's update.
/// </summary>
public sealed class InputAction
{
    /// <summary>A pressed action stays pressed until its actuation falls below this, so a value hovering at the press point does not chatter.</summary>
    public const float ReleasePoint = InputDevice.PressPoint * 0.75f;

    private static readonly BoundSource[] NoSources = Array.Empty<BoundSource>();

    private InputActionMap? _map;
    private InputSystem? _system;
    private int[] _bindingIndexes = Array.Empty<int>();
    private InputBinding[] _bindings = Array.Empty<InputBinding>();
    private BoundSource[] _sources = NoSources;
    private BoundSource? _driver;
    private int _resolvedVersion = -1;
    private bool _mustEvaluate;
    private bool _pressed;
    private int _pressedUpdate = -1;
    private int _releasedUpdate = -1;
    private int _performedUpdate = -1;
    private Vector2 _value;

    internal InputAction(string name, string id, InputActionType type, string expectedControlType, string processors, string interactions, bool initialStateCheck)
    {
        this.name = name;
        this.id = id;
        this.type = type;
        this.expectedControlType = expectedControlType;
        this.processors = processors;
        this.interactions = interactions;
        this.initialStateCheck = initialStateCheck;
    }

    public event Action<CallbackContext>? started;

    public event Action<CallbackContext>? performed;

    public event Action<CallbackContext>? canceled;

    public string name { get; }

    public string id { get; }

    public InputActionType type { get; }

    /// <summary>"Button" for a single press value, "Vector2" for a two-dimensional one.</summary>
    public string expectedControlType { get; }

    public string processors { get; }

    public string interactions { get; }

    /// <summary>When enabled while a bound control is already actuated, report that state in the next update instead of waiting for a change.</summary>
    public bool initialStateCheck { get; }

    public InputActionMap actionMap => _map!;

    /// <summary>The bindings that drive this action, in stored order (a composite followed by its parts).</summary>
    public IReadOnlyList<InputBinding> bindings => _bindings;

    public bool enabled { get; private set; }

    public InputActionPhase phase { get; private set; }

    /// <summary>The device of the control that last drove the action.</summary>
    public InputDevice? activeDevice => _driver?.Device;

    /// <summary>Performed during this frame's input update.</summary>
    public bool triggered => WasPerformedThisFrame();

    internal bool AllowsVector => expectedControlType.Length == 0 || expectedControlType.Equals("Vector2", StringComparison.OrdinalIgnoreCase);

    internal bool AllowsScalar => !expectedControlType.Equals("Vector2", StringComparison.OrdinalIgnoreCase);

    public void Enable()
    {
        if (enabled)
        {
            return;
        }
        _system = actionMap.asset.AttachSystem();
        enabled = true;
        phase = InputActionPhase.Waiting;
        _pressed = false;
        _value = Vector2.Zero;
        _driver = null;
        _sources = NoSources;
        Rebind(duringUpdate: false);
        if (initialStateCheck)
        {
            foreach (var s in _sources)
            {
                s.Last = Vector2.Zero;
            }
        }
        actionMap.ActionEnabled();
    }

    /// <summary>Stops the action; one in progress reports canceled first.</summary>
    public void Disable()
    {
        if (!enabled)
        {
            return;
        }
        var wasInProgress = IsInProgress();
        enabled = false;
        _sources = NoSources;
        _pressed = false;
        actionMap.ActionDisabled();
        if (wasInProgress)
        {
            phase = InputActionPhase.Canceled;
            Raise(canceled);
        }
        phase = InputActionPhase.Disabled;
        _value = Vector2.Zero;
        _driver = null;
    }

    /// <summary>The current value: a float (or bool) for button and axis actions, a <see cref="Vector2"/> for vector ones.</summary>
    public T ReadValue<T>() where T : struct => InputValue.As<T>(_value, this);

    /// <summary>Held: actuated at or beyond the press point.</summary>
    public bool IsPressed() => _pressed;

    /// <summary>Started or performed and not yet canceled; for a button, held.</summary>
    public bool IsInProgress() => phase is InputActionPhase.Started or InputActionPhase.Performed;

    public bool WasPressedThisFrame() => IsThisUpdate(_pressedUpdate);

    public bool WasReleasedThisFrame() => IsThisUpdate(_releasedUpdate);

    public bool WasPerformedThisFrame() => IsThisUpdate(_performedUpdate);

    public override string ToString() => _map is null ? name : $"{_map.name}/{name}";

    internal void AttachTo(InputActionMap map, int[] bindingIndexes, InputBinding[] bindings)
    {
        _map = map;
        _bindingIndexes = bindingIndexes;
        _bindings = bindings;
    }

    internal InputAction CloneUnattached() => new(name, id, type, expectedControlType, processors, interactions, initialStateCheck);

    /// <summary>Runs once per input update while enabled.</summary>
    internal void Update()
    {
        var system = _system!;
        if (_resolvedVersion != system.DeviceVersion)
        {
            Rebind(duringUpdate: true);
        }
        var sources = _sources;
        var changed = _mustEvaluate;
        _mustEvaluate = false;
        if (changed && type == InputActionType.PassThrough && _value != Vector2.Zero && Array.IndexOf(sources, _driver) < 0)
        {
            // The control that drove the value is gone (its device left): report the rest state.
            ReportPassThrough(null, Vector2.Zero, system.updateCount);
        }
        for (var i = 0; i < sources.Length; i++)
        {
            var s = sources[i];
            var v = s.ReadCurrent();
            if (v == s.Last)
            {
                continue;
            }
            s.Last = v;
            changed = true;
            if (type == InputActionType.PassThrough)
            {
                ReportPassThrough(s, v, system.updateCount);
                if (!enabled || _sources != sources)
                {
                    return;
                }
            }
        }
        if (changed && type != InputActionType.PassThrough)
        {
            EvaluateStrongest(sources, system.updateCount);
        }
    }

    /// <summary>
    /// Finds the controls the bindings reach now. A source that was there before keeps what it last
    /// saw; a new one starts from the state before this update's (so a control on a device added
    /// this frame is seen changing) or, outside an update, from the present state.
    /// </summary>
    internal void Rebind(bool duringUpdate)
    {
        var system = _system!;
        var map = actionMap;
        var asset = map.asset;
        var devices = asset.devices ?? system.devices;
        var mask = asset.bindingMask;
        var all = map.BindingArray;
        var targets = map.Targets;
        var found = new List<BoundSource>();
        foreach (var index in _bindingIndexes)
        {
            if (all[index].isPartOfComposite || (!all[index].isComposite && mask is { } m && !m.Matches(all[index])))
            {
                continue;
            }
            foreach (var device in devices)
            {
                if (!device.connected)
                {
                    continue;
                }
                if (!all[index].isComposite)
                {
                    if (targets[index].IsOn(device))
                    {
                        found.Add(new BoundSource(device, asset, index, targets[index].Control));
                    }
                    continue;
                }
                BoundSource? composite = null;
                for (var p = index + 1; p < all.Length && all[p].isPartOfComposite; p++)
                {
                    if ((mask is { } pm && !pm.Matches(all[p])) || !targets[p].IsOn(device))
                    {
                        continue;
                    }
                    composite ??= new BoundSource(device, asset, index);
                    composite.SetPart(targets[p].Part, targets[p].Control);
                }
                if (composite is not null)
                {
                    found.Add(composite);
                }
            }
        }
        var old = _sources;
        foreach (var s in found)
        {
            var kept = FindSame(old, s);
            s.Last = kept?.Last ?? (duringUpdate ? s.ReadPrevious() : s.ReadCurrent());
            if (kept is not null && kept == _driver)
            {
                _driver = s;
            }
        }
        _sources = found.ToArray();
        _resolvedVersion = system.DeviceVersion;
        if (_driver is not null && Array.IndexOf(_sources, _driver) < 0)
        {
            _mustEvaluate = true;
        }
    }

    private static BoundSource? FindSame(BoundSource[] sources, BoundSource wanted)
    {
        foreach (var s in sources)
        {
            if (s.Device == wanted.Device && s.BindingIndex == wanted.BindingIndex)
            {
                return s;
            }
        }
        return null;
    }

    private void ReportPassThrough(BoundSource? source, Vector2 value, int update)
    {
        _value = value;
        _driver = source;
        TrackPress(value.Length(), update);
        phase = InputActionPhase.Performed;
        _performedUpdate = update;
        Raise(performed);
        if (enabled && _value == Vector2.Zero)
        {
            phase = InputActionPhase.Waiting;
        }
    }

    /// <summary>Button and value actions follow the most actuated of their controls.</summary>
    private void EvaluateStrongest(BoundSource[] sources, int update)
    {
        BoundSource? strongest = null;
        var best = 0f;
        foreach (var s in sources)
        {
            var m = s.Last.Length();
            if (m > best)
            {
                best = m;
                strongest = s;
            }
        }
        var previous = _value;
        var wasPressed = _pressed;
        _value = strongest?.Last ?? Vector2.Zero;
        _driver = strongest ?? _driver;
        TrackPress(best, update);
        if (type == InputActionType.Button)
        {
            if (_pressed && !wasPressed)
            {
                Report(InputActionPhase.Started, started, update);
                if (enabled)
                {
                    Report(InputActionPhase.Performed, performed, update);
                }
            }
            else if (wasPressed && !_pressed)
            {
                Report(InputActionPhase.Canceled, canceled, update);
            }
            return;
        }
        if (best > 0f)
        {
            if (phase == InputActionPhase.Waiting)
            {
                Report(InputActionPhase.Started, started, update);
            }
            if (enabled && (phase == InputActionPhase.Started || _value != previous))
            {
                Report(InputActionPhase.Performed, performed, update);
            }
        }
        else if (IsInProgress())
        {
            Report(InputActionPhase.Canceled, canceled, update);
        }
    }

    private void Report(InputActionPhase entered, Action<CallbackContext>? handlers, int update)
    {
        phase = entered;
        if (entered == InputActionPhase.Performed)
        {
            _performedUpdate = update;
        }
        Raise(handlers);
        if (enabled && entered == InputActionPhase.Canceled)
        {
            phase = InputActionPhase.Waiting;
        }
    }

    private void TrackPress(float actuation, int update)
    {
        if (!_pressed && actuation >= InputDevice.PressPoint)
        {
            _pressed = true;
            _pressedUpdate = update;
        }
        else if (_pressed && actuation < ReleasePoint)
        {
            _pressed = false;
            _releasedUpdate = update;
        }
    }

    private void Raise(Action<CallbackContext>? handlers)
    {
        if (handlers is null)
        {
            return;
        }
        var system = _system!;
        try
        {
            handlers(new CallbackContext(this, phase, _value, _driver?.Device, system.time));
        }
        catch (Exception ex)
        {
            system.ReportFailure($"{this} {phase} report", ex);
        }
    }

    private bool IsThisUpdate(int update) => update >= 0 && _system is not null && update == _system.updateCount;
}
