using System.Diagnostics;

namespace Kelvora.Desktop.Tests.Support;

/// <summary>Drives the display's real keyboard and mouse through xdotool, as a player's hands would.</summary>
internal static class Xdo
{
    public static string Run(params string[] args) => RunOn(null, args);

    /// <summary>Runs xdotool on <paramref name="display"/> (null: the test's own display).</summary>
    public static string RunOn(string? display, params string[] args)
    {
        var (code, output, errors) = Try(display, args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)}: {errors}");
        return output;
    }

    /// <summary>The visible window of process <paramref name="pid"/>, or "" while it has none.</summary>
    public static string Search(int pid, string? display = null)
    {
        var (code, output, _) = Try(display, "search", "--onlyvisible", "--pid", pid.ToString());
        return code == 0 ? output.Trim().Split('\n')[^1] : "";
    }

    private static (int Code, string Output, string Errors) Try(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(10_000))
        {
            process.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }
}
