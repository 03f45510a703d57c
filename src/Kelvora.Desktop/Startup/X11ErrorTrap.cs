using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>
/// Xlib's default error handler ends the process on the spot, which is what happens when the
/// X server has no OpenGL driver to make a context with. This handler only counts the errors,
/// so the failure reaches the window code and the player gets one sentence instead.
/// </summary>
internal static unsafe class X11ErrorTrap
{
    private static int _errors;

    /// <summary>X errors seen since the trap was set.</summary>
    public static int Errors => _errors;

    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        try
        {
            XSetErrorHandler(&OnError);
        }
        catch (DllNotFoundException)
        {
            // No Xlib: the window will run on another video driver or fail with its own message.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, IntPtr errorEvent)
    {
        Interlocked.Increment(ref _errors);
        return 0;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);
}
