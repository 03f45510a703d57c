using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>The system's own error box, through SDL, which can show one before (or without) its window.</summary>
internal static partial class SdlMessageBox
{
    private const uint Error = 0x10;

    /// <summary>Shows the box and waits for the player to close it; false when none could be shown (no display, no SDL).</summary>
    public static bool ShowError(string title, string message)
    {
        try
        {
            return SDL_ShowSimpleMessageBox(Error, title, message, IntPtr.Zero) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(SdlLibrary.Name, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SDL_ShowSimpleMessageBox(uint flags, string title, string message, IntPtr window);
}
