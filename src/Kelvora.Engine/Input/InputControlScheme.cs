namespace Kelvora.Engine;

/// <summary>A named way of playing (keyboard, mouse, gamepad): the binding group its bindings carry and the devices it asks for.</summary>
public sealed class InputControlScheme
{
    public InputControlScheme(string name, string bindingGroup, IReadOnlyList<InputDeviceRequirement> deviceRequirements)
    {
        this.name = name;
        this.bindingGroup = bindingGroup;
        this.deviceRequirements = deviceRequirements;
    }

    public string name { get; }

    public string bindingGroup { get; }

    public IReadOnlyList<InputDeviceRequirement> deviceRequirements { get; }

    public override string ToString() => name;
}
