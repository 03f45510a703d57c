using System.Diagnostics;

namespace Kelvora.Desktop.Tests.Support;

/// <summary>Drives the display's real keyboard and mouse through xdotool, as a player's hands would.</summary>
internal static class Xdo
{
    public static string Run(params string[] args)
    {
        var (code, output, errors) = Try(args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)}: {errors}");
        return output;
    }

    /// <summary>The visible window of process <paramref name="pid"/>, or "" while it has none.</summary>
    public static string Search(int pid)
    {
        var (code, output, _) = Try("search", "--onlyvisible", "--pid", pid.ToString());
        return code == 0 ? output.Trim().Split('\n')[^1] : "";
    }

    private static (int Code, string Output, string Errors) Try(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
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
