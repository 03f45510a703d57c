using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>The display's modes with their refresh rates, asked of SDL (which MonoGame runs on) directly.</summary>
internal static partial class SdlDisplayModes
{
    private const string Sdl = SdlLibrary.Name;

    public static List<Engine.DisplayMode>? Supported(int display = 0)
    {
        try
        {
            var count = SDL_GetNumDisplayModes(display);
            if (count <= 0)
            {
                return null;
            }

            var modes = new List<Engine.DisplayMode>(count);
            for (var i = 0; i < count; i++)
            {
                if (SDL_GetDisplayMode(display, i, out var mode) == 0)
                {
                    var entry = mode.ToEngine();
                    if (!modes.Contains(entry))
                    {
                        modes.Add(entry);
                    }
                }
            }

            return modes;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    public static Engine.DisplayMode? Desktop(int display = 0)
    {
        try
        {
            return SDL_GetDesktopDisplayMode(display, out var mode) == 0 ? mode.ToEngine() : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlMode
    {
        public uint Format;
        public int W;
        public int H;
        public int RefreshRate;
        public IntPtr DriverData;

        // SDL gives 0 for a rate it does not know (a virtual display, some drivers); the game then
        // counts on the usual rate, as it does everywhere the rate is unknown.
        public readonly Engine.DisplayMode ToEngine() =>
            new(W, H, RefreshRate > 0 ? RefreshRate : FrameRateCap.UnknownRefreshRate);
    }

    [LibraryImport(Sdl)]
    private static partial int SDL_GetNumDisplayModes(int displayIndex);

    [LibraryImport(Sdl)]
    private static partial int SDL_GetDisplayMode(int displayIndex, int modeIndex, out SdlMode mode);

    [LibraryImport(Sdl)]
    private static partial int SDL_GetDesktopDisplayMode(int displayIndex, out SdlMode mode);
}
