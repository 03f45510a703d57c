/*
 * Starts a program, waits for it with a time limit and returns its exit code with all it printed.
 * Run goes through the dotnet host to start the game's DLL, while RunFile starts any given file;
 * both share the same environment setup. A run that exceeds its limit is killed and ends in a
 * TimeoutException.
 */
using System.Diagnostics;

namespace Kelvora.Desktop.Tests.Support;

/// <summary>Runs the built Kelvora executable as a child process, as a player's shell would.</summary>
internal static class HostProcess
{
    public static string ExecutablePath => Path.Combine(AppContext.BaseDirectory, "Kelvora.dll");

    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120) =>
        RunFile("dotnet", [ExecutablePath, .. args], environment, timeoutSeconds);

    /// <summary>Runs <paramref name="file"/> itself, as a published build is started.</summary>
    public static (int ExitCode, string Output, string Errors) RunFile(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args)
        {
            // ArgumentList quotes each argument itself, so paths with spaces arrive whole.
            start.ArgumentList.Add(arg);
        }

        ChildEnvironment.Apply(start, environment);

        using var process = Process.Start(start)!;
        // Both streams are read while the child runs; otherwise a full pipe would block it and the
        // wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            // Takes the child's own children along, so none stays behind after the test.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', start.ArgumentList)} did not exit within {timeoutSeconds} s");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }
}
