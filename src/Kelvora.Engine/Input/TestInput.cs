using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Drives controls by path in the running world as a host would, for tests: <c>Press("&lt;Keyboard&gt;/space")</c>,
/// <c>Release</c>, <c>SetValue</c>. The path's device is the one given, else the first of its
/// layout, else a new one added for the test. Like anything a host writes, a change is seen from
/// the next frame's input update on.
/// </summary>
public static class TestInput
{
    /// <summary>Presses a button (or pushes a stick direction fully).</summary>
    public static InputDevice Press(string path, InputDevice? device = null) => SetValue(path, 1f, device);

    /// <summary>Lets go of a button, a stick direction, or centres a stick.</summary>
    public static InputDevice Release(string path, InputDevice? device = null) => SetValue(path, Vector2.Zero, device);

    public static InputDevice SetValue(string path, float value, InputDevice? device = null) => SetValue(path, new Vector2(value, 0f), device);

    public static InputDevice SetValue(string path, Vector2 value, InputDevice? device = null)
    {
        var (target, control) = Resolve(path, device);
        target.Write(control, value);
        return target;
    }

    /// <summary>The device a path would drive, added to the running world's input system when it has none of that kind.</summary>
    public static InputDevice DeviceFor(string path) => Resolve(path, null).Device;

    private static (InputDevice Device, ControlRef Control) Resolve(string path, InputDevice? device)
    {
        if (!InputBindingPath.TryParse(path, out var layoutName, out var controlPath) || controlPath.Length == 0)
        {
            throw new ArgumentException($"\"{path}\" is not a control path such as \"<Keyboard>/space\"", nameof(path));
        }
        var layout = InputLayouts.Find(layoutName) ?? throw new ArgumentException($"Unknown device \"{layoutName}\"", nameof(path));
        if (!layout.TryFind(controlPath, out var control))
        {
            throw new ArgumentException($"{layoutName} has no control \"{controlPath}\"", nameof(path));
        }
        var system = InputSystem.current;
        device ??= FirstOf(system, layoutName) ?? system.AddDevice(layoutName);
        if (!device.IsA(layoutName))
        {
            throw new ArgumentException($"{device} is not a {layoutName}", nameof(device));
        }
        return (device, control);
    }

    private static InputDevice? FirstOf(InputSystem system, string layoutName)
    {
        foreach (var d in system.devices)
        {
            if (d.IsA(layoutName))
            {
                return d;
            }
        }
        return null;
    }
}
