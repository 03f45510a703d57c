using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>
/// Where a window shows whole, asked of SDL: the display's usable area (the desktop less its task
/// bars and docks, as the window manager publishes it) and the frame the system draws round the window.
/// </summary>
internal static partial class SdlWindowArea
{
    private const string Sdl = SdlLibrary.Name;

    /// <summary>The display's usable area as x, y, width, height; null where SDL cannot say.</summary>
    public static (int X, int Y, int Width, int Height)? Usable(int display = 0)
    {
        try
        {
            return SDL_GetDisplayUsableBounds(display, out var r) == 0 && r.W > 0 && r.H > 0 ? (r.X, r.Y, r.W, r.H) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The window's frame on each side; nothing where there is none (no window manager) or SDL cannot say.</summary>
    public static (int Top, int Left, int Bottom, int Right) Frame(IntPtr window)
    {
        try
        {
            return SDL_GetWindowBordersSize(window, out var top, out var left, out var bottom, out var right) == 0
                ? (Math.Max(top, 0), Math.Max(left, 0), Math.Max(bottom, 0), Math.Max(right, 0))
                : default;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return default;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X;
        public int Y;
        public int W;
        public int H;
    }

    [LibraryImport(Sdl)]
    private static partial int SDL_GetDisplayUsableBounds(int displayIndex, out SdlRect rect);

    [LibraryImport(Sdl)]
    private static partial int SDL_GetWindowBordersSize(IntPtr window, out int top, out int left, out int bottom, out int right);
}
