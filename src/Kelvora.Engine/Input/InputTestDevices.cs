using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Presses and releases controls by their binding path, as a player would, for tests and bots.
/// The change is seen from the next frame on, like real input.
/// </summary>
public static class InputTestDevices
{
    public static void Press(string path) => Write(path, 1f, Vector2.Zero);

    public static void Release(string path) => Write(path, 0f, Vector2.Zero);

    /// <summary>Sets a stick direction's strength (0 to 1) or a button's press strength.</summary>
    public static void Set(string path, float value) => Write(path, value, Vector2.Zero);

    /// <summary>Sets a vector control: a pointer or mouse position in pixels, or a stick.</summary>
    public static void Set(string path, Vector2 value) => Write(path, value.Length(), value);

    private static void Write(string path, float value, Vector2 vector)
    {
        var control = InputControl.Parse(path);
        var system = InputSystem.current;
        if (control.layout == "Gamepad" && system.gamepads.Count == 0)
        {
            system.Gamepad(0);
        }
        foreach (var device in system.devices)
        {
            if (control.Serves(device))
            {
                control.Write(device, value, vector);
                return;
            }
        }
        throw new InvalidOperationException($"No device serves \"{path}\"");
    }
}
