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

        var x11 = Variable("DISPLAY");
        var wayland = Variable("WAYLAND_DISPLAY");
        return MissingDisplay(
            x11,
            x11 is null ? null : X11Server.Answers(),
            wayland,
            wayland is not null && WaylandServer.Answers(wayland, Variable("XDG_RUNTIME_DIR")));
    }

    /// <summary>
    /// The window system tries each display it is given and carries on without a window when
    /// none answers, so the sentence comes when every display named is silent.
    /// <paramref name="x11Answers"/> is null when there was no Xlib to ask with: then the X
    /// server is given the benefit of the doubt.
    /// </summary>
    public static string? MissingDisplay(string? x11, bool? x11Answers, string? wayland, bool waylandAnswers)
    {
        const string NoDisplay = "no display to open the window on: ";
        if (x11 is null && wayland is null)
        {
            return NoDisplay + "neither DISPLAY nor WAYLAND_DISPLAY is set (start a desktop session, or Xvfb for a virtual display).";
        }

        if ((x11 is not null && x11Answers != false) || (wayland is not null && waylandAnswers))
        {
            return null;
        }

        return (x11, wayland) switch
        {
            (not null, null) => NoDisplay + $"no X server answers at DISPLAY={x11} (start the desktop session or Xvfb it names, or set DISPLAY to one that runs).",
            (null, not null) => NoDisplay + $"no Wayland compositor answers at WAYLAND_DISPLAY={wayland} (start the desktop session it names, or set WAYLAND_DISPLAY or DISPLAY to one that runs).",
            _ => NoDisplay + $"neither the X server at DISPLAY={x11} nor a Wayland compositor at WAYLAND_DISPLAY={wayland} answers (start the desktop session they name, or set them to one that runs).",
        };
    }

    public static string Explain(Exception e) => e switch
    {
        NoSuitableGraphicsDeviceException => "no OpenGL driver could make a graphics device for the window"
            + (OperatingSystem.IsLinux() ? " (install Mesa's OpenGL drivers, e.g. the libgl1-mesa-dri package, or your GPU's driver)." : " (update the graphics driver)."),
        DllNotFoundException => $"a system library the window needs is missing: {e.Message}",
        _ => $"the window could not be opened: {e.Message}",
    };

    private static string? Variable(string name) => Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : null;
}
