using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>Gives the window the game's painted icon (title bar, task bar, window switcher); a game that paints none keeps the system's.</summary>
internal static partial class SdlWindowIcon
{
    private const string Sdl = "SDL2";
    private const int Size = 64;

    // Bytes R, G, B, A in memory, as SDL names it on a little-endian machine.
    private const uint PixelFormatAbgr8888 = 0x16762004;

    public static void Apply(IntPtr window, Func<int, byte[]>? paint)
    {
        if (window == IntPtr.Zero || paint is null || !BitConverter.IsLittleEndian)
        {
            return;
        }

        var pixels = paint(Size);
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var surface = SDL_CreateRGBSurfaceWithFormatFrom(pinned.AddrOfPinnedObject(), Size, Size, 32, Size * 4, PixelFormatAbgr8888);
            if (surface == IntPtr.Zero)
            {
                return;
            }

            // SDL copies the pixels, so the surface goes at once.
            SDL_SetWindowIcon(window, surface);
            SDL_FreeSurface(surface);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A window without its icon is still the game.
        }
        finally
        {
            pinned.Free();
        }
    }

    [LibraryImport(Sdl)]
    private static partial IntPtr SDL_CreateRGBSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [LibraryImport(Sdl)]
    private static partial void SDL_SetWindowIcon(IntPtr window, IntPtr icon);

    [LibraryImport(Sdl)]
    private static partial void SDL_FreeSurface(IntPtr surface);
}
