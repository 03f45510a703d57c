namespace Kelvora.Engine;

/// <summary>How a control's value is made from a device's state slots.</summary>
internal enum ControlKind
{
    /// <summary>Reads nothing: a composite part that has no control on a device.</summary>
    None,

    /// <summary>One slot, 0 released to 1 pressed.</summary>
    Button,

    /// <summary>One slot, any value (a stick axis, a trigger, a scroll amount).</summary>
    Axis,

    /// <summary>Two consecutive slots, x then y.</summary>
    Vector,

    /// <summary>One side of an axis: the part of the slot's value on the side of the sign, else 0.</summary>
    HalfAxis,

    /// <summary>Four consecutive button slots up, down, left, right read as a vector (a d-pad).</summary>
    ButtonVector,
}
