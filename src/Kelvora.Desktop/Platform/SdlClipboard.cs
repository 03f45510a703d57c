/*
 * Asks SDL whether the clipboard holds text, fetches it as a native UTF-8 buffer and turns that
 * into a managed string. Null covers both an empty result and an SDL library or entry point that
 * cannot be found, so callers need no catch for those.
 */
using System.Runtime.InteropServices;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>The system clipboard through SDL, for pasting into input fields.</summary>
internal sealed partial class SdlClipboard : IUIClipboard
{
    private const string Sdl = SdlLibrary.Name;

    public string? GetText()
    {
        try
        {
            if (SDL_HasClipboardText() == 0)
            {
                return null;
            }

            var text = SDL_GetClipboardText();
            if (text == IntPtr.Zero)
            {
                return null;
            }

            try
            {
                return Marshal.PtrToStringUTF8(text);
            }
            finally
            {
                // The caller owns this buffer and SDL allocated it, so SDL must free it, even if
                // the conversion throws.
                SDL_free(text);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport(Sdl)]
    private static partial int SDL_HasClipboardText();

    [LibraryImport(Sdl)]
    private static partial IntPtr SDL_GetClipboardText();

    [LibraryImport(Sdl)]
    private static partial void SDL_free(IntPtr memory);
}
