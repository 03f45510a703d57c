namespace Kelvora.Engine;

/// <summary>A device a control scheme asks for, by path ("&lt;Keyboard&gt;").</summary>
public readonly record struct InputDeviceRequirement(string devicePath, bool isOptional, bool isOR)
{
    /// <summary>Whether <paramref name="device"/> answers to the required layout.</summary>
    public bool IsMetBy(InputDevice device) =>
        InputBindingPath.TryParse(devicePath, out var layoutName, out _) && device.Matches(layoutName);
}
