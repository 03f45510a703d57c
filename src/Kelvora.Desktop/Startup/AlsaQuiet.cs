using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>
/// ALSA's library prints its own errors to the terminal (eight lines where a machine has no
/// sound card) before the sound library gives up and the game says, in one line, that it runs
/// silent. This gives ALSA a handler that drops them; the game's own line stays.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        // The library stays loaded: the sound library opens the same one and keeps the handler.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>, int>)setHandler)(&Drop);
        }
    }

    // ALSA's handler also takes the message's arguments after these; they are left unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
