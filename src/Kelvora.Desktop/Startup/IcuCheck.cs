using System.Runtime.InteropServices;

namespace Kelvora.Desktop;

/// <summary>
/// Without libicu the .NET runtime ends the process at the first culture it meets. Where the
/// system has no ICU, the game runs on the runtime's invariant culture data instead: numbers and
/// dates take one form in every language. Where it has ICU, nothing changes, so the dates that
/// earlier builds wrote in the player's culture (the timed reward's) are read as before; a machine
/// without ICU never ran an earlier build. Windows and macOS always carry ICU.
/// </summary>
internal static partial class IcuCheck
{
    private const string InvariantSwitch = "System.Globalization.Invariant";

    /// <summary>Must run before anything reads a culture. Returns the sentence to log when it fell back, else null.</summary>
    public static string? FallBackWhenMissing()
    {
        if (!OperatingSystem.IsLinux() || (AppContext.TryGetSwitch(InvariantSwitch, out var invariant) && invariant)
            || Environment.GetEnvironmentVariable("DOTNET_SYSTEM_GLOBALIZATION_INVARIANT") is "1" or "true")
        {
            return null;
        }

        try
        {
            // The runtime's own loader, so the same libraries and versions are looked for.
            if (GlobalizationNative_LoadICU() != 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        AppContext.SetSwitch(InvariantSwitch, true);
        return "libicu (the ICU library) is not installed, so numbers and dates are written the same way in every language; install the libicu package for the player's own forms.";
    }

    [LibraryImport("libSystem.Globalization.Native")]
    private static partial int GlobalizationNative_LoadICU();
}
