using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>Whether an X server answers at the display that DISPLAY names.</summary>
internal static partial class X11Server
{
    /// <summary>True or false when Xlib could ask; null where there is no Xlib to ask with.</summary>
    public static bool? Answers()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return false;
            }

            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
