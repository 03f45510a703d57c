namespace Kelvora.Engine;

public enum ForceMode
{
    /// <summary>A continuous force over the step, divided by the mass.</summary>
    Force,

    /// <summary>A continuous acceleration over the step, mass ignored.</summary>
    Acceleration,

    /// <summary>An instant change of momentum, divided by the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
