using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Presses, releases and moves controls by their binding path in the running world, as a player
/// would, for tests and bots: <c>Press("&lt;Keyboard&gt;/space")</c>. The path's device is the one
/// given, else the first connected one of its layout (a gamepad is connected when none is;
/// "&lt;Pointer&gt;" paths drive the screen's pointer, as a finger). Like
/// anything a host writes, a change is seen from the next frame's input update on.
/// </summary>
public static class InputTestDevices
{
    /// <summary>Presses a button (or pushes a stick direction fully).</summary>
    public static InputDevice Press(string path, InputDevice? device = null) => Set(path, 1f, device);

    /// <summary>Lets go of a button or a stick direction, or centres a stick.</summary>
    public static InputDevice Release(string path, InputDevice? device = null) => Set(path, Vector2.Zero, device);

    /// <summary>Sets a button's press strength or a stick direction's push, 0 to 1.</summary>
    public static InputDevice Set(string path, float value, InputDevice? device = null) => Set(path, new Vector2(value, 0f), device);

    /// <summary>Sets a vector control: a pointer or mouse position in pixels, a stick, the d-pad.</summary>
    public static InputDevice Set(string path, Vector2 value, InputDevice? device = null)
    {
        var (target, control) = Resolve(path, device);
        target.Write(control, value);
        if (target is Pointer pointer and not Mouse)
        {
            // The screen's own pointer driven by a test is a finger on the screen.
            pointer.MarkTouch();
        }
        return target;
    }

    private static (InputDevice Device, ControlRef Control) Resolve(string path, InputDevice? device)
    {
        if (!InputBindingPath.TryParse(path, out var layoutName, out var controlPath) || controlPath.Length == 0)
        {
            throw new ArgumentException($"\"{path}\" is not a control path such as \"<Keyboard>/space\"", nameof(path));
        }
        var layout = InputLayouts.Find(layoutName) ?? throw new ArgumentException($"No device answers to \"{path}\"", nameof(path));
        if (!layout.TryFind(controlPath, out var control))
        {
            throw new ArgumentException($"No control answers to \"{path}\"", nameof(path));
        }
        var system = InputSystem.current;
        device ??= (layout == InputLayouts.Pointer ? system.pointer : FirstConnected(system, layoutName)) ?? (layout == InputLayouts.Gamepad ? system.AddGamepad() : null)
            ?? throw new InvalidOperationException($"No device serves \"{path}\"");
        if (!device.Matches(layoutName))
        {
            throw new ArgumentException($"{device} does not answer to \"{path}\"", nameof(device));
        }
        return (device, control);
    }

    private static InputDevice? FirstConnected(InputSystem system, string layoutName)
    {
        foreach (var d in system.devices)
        {
            if (d.connected && d.Matches(layoutName))
            {
                return d;
            }
        }
        return null;
    }
}
