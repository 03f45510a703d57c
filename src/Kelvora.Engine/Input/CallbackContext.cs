using System.Numerics;

namespace Kelvora.Engine;

/// <summary>What an action report carries: the action, its phase and the value at the time.</summary>
public readonly struct CallbackContext
{
    private readonly float _value;
    private readonly Vector2 _vector;

    internal CallbackContext(InputAction action, InputActionPhase phase, float value, Vector2 vector)
    {
        this.action = action;
        this.phase = phase;
        _value = value;
        _vector = vector;
    }

    public InputAction action { get; }

    public InputActionPhase phase { get; }

    public bool started => phase == InputActionPhase.Started;

    public bool performed => phase == InputActionPhase.Performed;

    public bool canceled => phase == InputActionPhase.Canceled;

    public T ReadValue<T>() where T : struct => InputAction.Convert<T>(_value, _vector);

    public float ReadValueAsButton() => _value;
}
