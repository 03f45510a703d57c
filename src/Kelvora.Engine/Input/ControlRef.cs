using System.Numerics;

namespace Kelvora.Engine;

/// <summary>Where one control of a device keeps its value. A scalar reads back in x, with y 0.</summary>
internal readonly struct ControlRef
{
    public ControlRef(ControlKind kind, int slot, float sign = 1f)
    {
        Kind = kind;
        Slot = slot;
        Sign = sign;
    }

    public ControlKind Kind { get; }

    public int Slot { get; }

    public float Sign { get; }

    public Vector2 Read(float[] state) => Kind switch
    {
        ControlKind.Button or ControlKind.Axis => new Vector2(state[Slot], 0f),
        ControlKind.Vector => new Vector2(state[Slot], state[Slot + 1]),
        ControlKind.HalfAxis => new Vector2(MathF.Max(0f, Sign * state[Slot]), 0f),
        ControlKind.ButtonVector => new Vector2(state[Slot + 3] - state[Slot + 2], state[Slot] - state[Slot + 1]),
        _ => Vector2.Zero,
    };

    /// <summary>Writes a value as a device would report it: a half axis sets its side, a d-pad its four buttons.</summary>
    public void Write(float[] state, Vector2 value)
    {
        switch (Kind)
        {
            case ControlKind.Button or ControlKind.Axis:
                state[Slot] = value.X;
                break;
            case ControlKind.Vector:
                state[Slot] = value.X;
                state[Slot + 1] = value.Y;
                break;
            case ControlKind.HalfAxis:
                if (value.X > 0f || Sign * state[Slot] > 0f)
                {
                    state[Slot] = Sign * MathF.Max(0f, value.X);
                }
                break;
            case ControlKind.ButtonVector:
                state[Slot] = MathF.Max(0f, value.Y);
                state[Slot + 1] = MathF.Max(0f, -value.Y);
                state[Slot + 2] = MathF.Max(0f, -value.X);
                state[Slot + 3] = MathF.Max(0f, value.X);
                break;
        }
    }
}
