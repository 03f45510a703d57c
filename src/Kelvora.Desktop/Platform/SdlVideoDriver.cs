using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>Which of its video drivers SDL opened the window with.</summary>
internal static partial class SdlVideoDriver
{
    // Drivers that draw to no screen: SDL falls back on them when no display answers it.
    private static readonly string[] Windowless = ["offscreen", "dummy", "evdev"];

    /// <summary>The driver's name when it shows no window and nobody asked for it (SDL_VIDEODRIVER); else null.</summary>
    public static string? UnaskedWindowless()
    {
        try
        {
            var driver = Marshal.PtrToStringUTF8(SDL_GetCurrentVideoDriver());
            return driver is not null && Array.IndexOf(Windowless, driver) >= 0
                && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")) ? driver : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport(SdlLibrary.Name)]
    private static partial IntPtr SDL_GetCurrentVideoDriver();
}
