using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>
/// Variables for the native libraries, which read the C library's environment (the runtime's
/// own copy does not reach them). Set before those libraries start.
/// </summary>
internal static partial class NativeEnvironment
{
    /// <summary>The window's class on X11 and app id on Wayland: the name of the desktop entry (kelvora.desktop), so the desktop matches the window to its entry and icon.</summary>
    public const string AppId = "kelvora";

    public static void Prepare()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A value the player set stays.
        SetDefault("SDL_VIDEO_X11_WMCLASS", AppId);
        SetDefault("SDL_VIDEO_WAYLAND_WMCLASS", AppId);
    }

    private static void SetDefault(string name, string value)
    {
        try
        {
            setenv(name, value, 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the window keeps the executable's name.
        }
    }

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
