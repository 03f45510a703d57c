using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A named action of a map. A "Button" action starts and performs when a bound control is
/// pressed and cancels when it is released; a "PassThrough" action performs on every change of any
/// bound control, with that control's value. Nothing is reported while the action is disabled.
/// </summary>
public sealed class InputAction
{
    private const float PressPoint = 0.5f;

    private int[] _bindingIndexes = [];
    private float[] _lastValues = [];
    private Vector2[] _lastVectors = [];
    private float _actuation;
    private bool _held;
    private int _pressedUpdate = -1;
    private int _releasedUpdate = -1;
    private int _performedUpdate = -1;
    private float _value;
    private Vector2 _vector;
    private InputSystem? _system;

    internal InputAction(string name, InputActionType type, string id, string expectedControlType, bool initialStateCheck)
    {
        this.name = name;
        this.type = type;
        this.id = id;
        this.expectedControlType = expectedControlType;
        this.initialStateCheck = initialStateCheck;
    }

    public string name { get; }

    public InputActionType type { get; }

    public string id { get; }

    public string expectedControlType { get; }

    public bool initialStateCheck { get; }

    public InputActionMap actionMap { get; internal set; } = null!;

    public bool enabled { get; private set; }

    public InputActionPhase phase { get; private set; } = InputActionPhase.Disabled;

    public event Action<CallbackContext>? started;

    public event Action<CallbackContext>? performed;

    public event Action<CallbackContext>? canceled;

    public IEnumerable<InputBinding> bindings => _bindingIndexes.Select(i => actionMap.bindings[i]);

    /// <summary>Whether a bound control is held past the press point.</summary>
    public bool IsPressed() => type == InputActionType.Button ? _held : MathF.Max(_value, _vector.Length()) >= PressPoint;

    /// <summary>Started or performed and not yet canceled: for a button, held.</summary>
    public bool IsInProgress() => enabled && (type == InputActionType.Button ? _held : phase is InputActionPhase.Started or InputActionPhase.Performed);

    public bool WasPressedThisFrame() => enabled && _pressedUpdate == CurrentUpdate;

    public bool WasReleasedThisFrame() => enabled && _releasedUpdate == CurrentUpdate;

    public bool WasPerformedThisFrame() => enabled && _performedUpdate == CurrentUpdate;

    public bool triggered => WasPerformedThisFrame();

    public T ReadValue<T>() where T : struct => Convert<T>(_value, _vector);

    public void Enable()
    {
        if (enabled)
        {
            return;
        }
        _system = InputSystem.Of(World.Required);
        enabled = true;
        phase = InputActionPhase.Waiting;
        for (var i = 0; i < _bindingIndexes.Length; i++)
        {
            // Without an initial-state check a control already held at enabling is not news:
            // the action waits for its next change.
            _lastValues[i] = initialStateCheck ? 0f : ReadBinding(i, out _lastVectors[i]);
            if (initialStateCheck)
            {
                _lastVectors[i] = Vector2.Zero;
            }
        }
        _actuation = initialStateCheck ? 0f : Actuation();
        _system.Register(this);
    }

    public void Disable()
    {
        if (!enabled)
        {
            return;
        }
        if (_held)
        {
            _held = false;
            _releasedUpdate = CurrentUpdate;
            Report(InputActionPhase.Canceled);
        }
        enabled = false;
        phase = InputActionPhase.Disabled;
        _system?.Unregister(this);
    }

    internal static T Convert<T>(float value, Vector2 vector) where T : struct
    {
        if (typeof(T) == typeof(float))
        {
            return (T)(object)value;
        }
        if (typeof(T) == typeof(Vector2))
        {
            return (T)(object)vector;
        }
        if (typeof(T) == typeof(bool))
        {
            return (T)(object)(value >= PressPoint);
        }
        throw new InvalidOperationException($"An action's value cannot be read as {typeof(T).Name}");
    }

    internal void AttachBindings(int[] indexes)
    {
        _bindingIndexes = indexes;
        _lastValues = new float[indexes.Length];
        _lastVectors = new Vector2[indexes.Length];
    }

    /// <summary>Reads the bound controls for this frame and sends the reports that their changes make.</summary>
    internal void Evaluate()
    {
        if (type == InputActionType.Button)
        {
            EvaluateButton();
            return;
        }
        for (var i = 0; i < _bindingIndexes.Length; i++)
        {
            var value = ReadBinding(i, out var vector);
            if (value == _lastValues[i] && vector == _lastVectors[i])
            {
                continue;
            }
            _lastValues[i] = value;
            _lastVectors[i] = vector;
            _value = value;
            _vector = vector;
            _performedUpdate = CurrentUpdate;
            Report(InputActionPhase.Performed);
        }
    }

    private int CurrentUpdate => _system?.updateCount ?? -2;

    private void EvaluateButton()
    {
        var before = _actuation;
        _actuation = Actuation();
        _value = _actuation;
        if (!_held && _actuation >= PressPoint && before < PressPoint)
        {
            _held = true;
            _pressedUpdate = CurrentUpdate;
            Report(InputActionPhase.Started);
            _performedUpdate = CurrentUpdate;
            Report(InputActionPhase.Performed);
        }
        else if (_held && _actuation < PressPoint)
        {
            _held = false;
            _releasedUpdate = CurrentUpdate;
            Report(InputActionPhase.Canceled);
            phase = InputActionPhase.Waiting;
        }
    }

    private float Actuation()
    {
        var strongest = 0f;
        for (var i = 0; i < _bindingIndexes.Length; i++)
        {
            strongest = MathF.Max(strongest, ReadBinding(i, out _));
        }
        return strongest;
    }

    private void Report(InputActionPhase reported)
    {
        phase = reported;
        var handlers = reported switch
        {
            InputActionPhase.Started => started,
            InputActionPhase.Performed => performed,
            _ => canceled,
        };
        handlers?.Invoke(new CallbackContext(this, reported, _value, _vector));
    }

    /// <summary>One binding's value now: a press strength, and for vector controls and composites the vector too.</summary>
    private float ReadBinding(int slot, out Vector2 vector)
    {
        vector = Vector2.Zero;
        var map = actionMap;
        var index = _bindingIndexes[slot];
        var binding = map.bindings[index];
        if (!map.IsLive(binding) || _system is null && (_system = InputSystem.Of(World.Required)) is null)
        {
            return 0f;
        }
        if (binding.isComposite)
        {
            vector = ReadComposite(index);
            return vector.Length();
        }
        var control = map.ControlAt(index);
        var devices = map.asset.devices ?? _system.devices;
        var value = 0f;
        for (var d = 0; d < devices.Count; d++)
        {
            var device = devices[d];
            if (!control.Serves(device))
            {
                continue;
            }
            if (control.isVector)
            {
                vector = control.ReadVector(device);
                return vector.Length();
            }
            value = MathF.Max(value, control.ReadButton(device));
        }
        return value;
    }

    /// <summary>A "2DVector" composite: the parts after it, matched by name whatever the letter case.</summary>
    private Vector2 ReadComposite(int compositeIndex)
    {
        var map = actionMap;
        var devices = map.asset.devices ?? _system!.devices;
        float up = 0f, down = 0f, left = 0f, right = 0f;
        for (var i = compositeIndex + 1; i < map.bindings.Count && map.bindings[i].isPartOfComposite; i++)
        {
            var part = map.bindings[i];
            if (!map.IsLive(part))
            {
                continue;
            }
            var control = map.ControlAt(i);
            var strength = 0f;
            for (var d = 0; d < devices.Count; d++)
            {
                if (control.Serves(devices[d]))
                {
                    strength = MathF.Max(strength, control.ReadButton(devices[d]));
                }
            }
            if (part.name.Equals("up", StringComparison.OrdinalIgnoreCase))
            {
                up = MathF.Max(up, strength);
            }
            else if (part.name.Equals("down", StringComparison.OrdinalIgnoreCase))
            {
                down = MathF.Max(down, strength);
            }
            else if (part.name.Equals("left", StringComparison.OrdinalIgnoreCase))
            {
                left = MathF.Max(left, strength);
            }
            else if (part.name.Equals("right", StringComparison.OrdinalIgnoreCase))
            {
                right = MathF.Max(right, strength);
            }
        }
        var v = new Vector2(right - left, up - down);
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }

    public override string ToString() => $"{actionMap?.name}/{name}";
}
