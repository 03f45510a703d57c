using System.Numerics;

namespace Kelvora.Engine;

/// <summary>What a started, performed or canceled report carries: the action, the phase it entered and the value at that moment.</summary>
public readonly struct CallbackContext
{
    private readonly Vector2 _value;

    internal CallbackContext(InputAction action, InputActionPhase phase, Vector2 value, InputDevice? device, double time)
    {
        this.action = action;
        this.phase = phase;
        _value = value;
        this.device = device;
        this.time = time;
    }

    public InputAction action { get; }

    public InputActionPhase phase { get; }

    /// <summary>The device whose control caused the report (none when the action was disabled).</summary>
    public InputDevice? device { get; }

    /// <summary>Real time of the report, in seconds since the world began.</summary>
    public double time { get; }

    public bool started => phase == InputActionPhase.Started;

    public bool performed => phase == InputActionPhase.Performed;

    public bool canceled => phase == InputActionPhase.Canceled;

    public T ReadValue<T>() where T : struct => InputValue.As<T>(_value, action);

    public bool ReadValueAsButton() => _value.Length() >= InputDevice.PressPoint;
}
