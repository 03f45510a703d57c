namespace Kelvora.Engine;

/// <summary>A binding's path read once when the asset is parsed: the layout and control it names, or the composite part it fills.</summary>
internal readonly struct BindingTarget
{
    public BindingTarget(InputLayout? layout, ControlRef control, CompositePart part)
    {
        Layout = layout;
        Control = control;
        Part = part;
    }

    /// <summary>None for a composite binding itself, whose path names the composite kind.</summary>
    public InputLayout? Layout { get; }

    public ControlRef Control { get; }

    public CompositePart Part { get; }

    public bool IsOn(InputDevice device) => Layout is not null && device.Layout.IsOrDerivesFrom(Layout.Name);
}
