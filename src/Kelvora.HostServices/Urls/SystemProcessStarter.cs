using System.Diagnostics;

namespace Kelvora.HostServices;

/// <summary>Starts programs for real and lets them run on by themselves.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    /// <summary>
    /// How long a start waits to see the program fail. An opener with nothing to open with gives
    /// up within a few tens of milliseconds; one that works hands on and goes, or stays with its
    /// browser, and either way counts as started.
    /// </summary>
    public const int QuickFailureMilliseconds = 400;

    public bool Start(ProcessStartInfo startInfo)
    {
        using var process = Process.Start(startInfo);
        return process is not null && !(process.WaitForExit(QuickFailureMilliseconds) && process.ExitCode != 0);
    }

    /// <summary>The full path of <paramref name="program"/> on the search path, or null.</summary>
    public static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var directory in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(directory, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }
}
