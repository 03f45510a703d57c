namespace Kelvora.Engine;

public sealed record InputDeviceRequirement(string devicePath, bool isOptional, bool isOR);

/// <summary>A named set of bindings (its binding group) and the devices it needs.</summary>
public sealed record InputControlScheme(string name, string bindingGroup, IReadOnlyList<InputDeviceRequirement> deviceRequirements);
