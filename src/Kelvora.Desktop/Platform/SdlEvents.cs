using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>Waits on SDL's event queue (which MonoGame reads) without taking anything from it.</summary>
internal static partial class SdlEvents
{
    private const string Sdl = SdlLibrary.Name;

    /// <summary>Waits up to <paramref name="timeout"/> for an event to arrive; returns whether one did. Sleeps the time out where SDL is not at hand.</summary>
    public static bool WaitForEvent(TimeSpan timeout)
    {
        var milliseconds = (int)Math.Ceiling(timeout.TotalMilliseconds);
        try
        {
            // With no event to fill, SDL leaves the event in the queue for the game loop.
            return SDL_WaitEventTimeout(IntPtr.Zero, milliseconds) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Thread.Sleep(milliseconds);
            return false;
        }
    }

    [LibraryImport(Sdl)]
    private static partial int SDL_WaitEventTimeout(IntPtr eventOrNull, int timeout);
}
