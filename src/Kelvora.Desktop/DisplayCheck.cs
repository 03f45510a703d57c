using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>Turns a window that cannot open into one sentence saying what is missing.</summary>
internal static class DisplayCheck
{
    /// <summary>On Linux, a sentence when there is no display to open a window on (none named, or none answering); null when there is one.</summary>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            return "no display to open the window on: neither DISPLAY nor WAYLAND_DISPLAY is set (start a desktop session, or Xvfb for a virtual display).";
        }

        // With no X server behind DISPLAY the window system would carry on without a window.
        return string.IsNullOrEmpty(wayland) && X11Server.Answers() == false
            ? $"no display to open the window on: no X server answers at DISPLAY={x11} (start the desktop session or Xvfb it names, or set DISPLAY to one that runs)."
            : null;
    }

    public static string Explain(Exception e) => e switch
    {
        NoSuitableGraphicsDeviceException => "no OpenGL driver could make a graphics device for the window"
            + (OperatingSystem.IsLinux() ? " (install Mesa's OpenGL drivers, e.g. the libgl1-mesa-dri package, or your GPU's driver)." : " (update the graphics driver)."),
        DllNotFoundException => $"a system library the window needs is missing: {e.Message}",
        _ => $"the window could not be opened: {e.Message}",
    };
}
