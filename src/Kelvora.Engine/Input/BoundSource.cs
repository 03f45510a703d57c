using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// One place an enabled action takes its value from: a bound control on one device, or a
/// "2DVector" composite whose parts are on one device. Each keeps the value the action last saw,
/// so a change is noticed once.
/// </summary>
internal sealed class BoundSource
{
    private ControlRef _up;
    private ControlRef _down;
    private ControlRef _left;
    private ControlRef _right;

    public BoundSource(InputDevice device, InputActionAsset reader, int bindingIndex, ControlRef control)
    {
        Device = device;
        Reader = reader;
        BindingIndex = bindingIndex;
        Control = control;
    }

    /// <summary>A composite source; its parts are filled with <see cref="SetPart"/>.</summary>
    public BoundSource(InputDevice device, InputActionAsset reader, int bindingIndex)
    {
        Device = device;
        Reader = reader;
        BindingIndex = bindingIndex;
        IsComposite = true;
    }

    public InputDevice Device { get; }

    /// <summary>The asset of the action that reads this source: a button withheld from it reads as released.</summary>
    public InputActionAsset Reader { get; }

    /// <summary>Index in the map's bindings of the binding (or the composite) this source comes from.</summary>
    public int BindingIndex { get; }

    public ControlRef Control { get; }

    public bool IsComposite { get; }

    public Vector2 Last { get; set; }

    public void SetPart(CompositePart part, ControlRef control)
    {
        switch (part)
        {
            case CompositePart.Up:
                _up = control;
                break;
            case CompositePart.Down:
                _down = control;
                break;
            case CompositePart.Left:
                _left = control;
                break;
            default:
                _right = control;
                break;
        }
    }

    public Vector2 ReadCurrent() => IsComposite
        ? Compose(Device.ReadCurrent(_up, Reader), Device.ReadCurrent(_down, Reader), Device.ReadCurrent(_left, Reader), Device.ReadCurrent(_right, Reader))
        : Device.ReadCurrent(Control, Reader);

    public Vector2 ReadPrevious() => IsComposite
        ? Compose(Device.ReadPrevious(_up, Reader), Device.ReadPrevious(_down, Reader), Device.ReadPrevious(_left, Reader), Device.ReadPrevious(_right, Reader))
        : Device.ReadPrevious(Control, Reader);

    /// <summary>Right minus left, up minus down, kept within the unit circle so a diagonal is no faster than a straight push.</summary>
    private static Vector2 Compose(Vector2 up, Vector2 down, Vector2 left, Vector2 right)
    {
        var v = new Vector2(right.Length() - left.Length(), up.Length() - down.Length());
        var lengthSquared = v.LengthSquared();
        return lengthSquared > 1f ? v / MathF.Sqrt(lengthSquared) : v;
    }
}
