using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>
/// Kelvora.exe is a Windows program with no console of its own; started from a console (a
/// player typing `Kelvora --help`), it writes to that one. Output already sent to a file or a
/// pipe stays there.
/// </summary>
internal static partial class WindowsConsole
{
    private const int StdOutput = -11;
    private const uint AttachParentProcess = uint.MaxValue;

    /// <summary>Must run before the first write to the console.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }

        var output = GetStdHandle(StdOutput);
        if (output == IntPtr.Zero || output == new IntPtr(-1))
        {
            AttachConsole(AttachParentProcess);
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int handle);
}
