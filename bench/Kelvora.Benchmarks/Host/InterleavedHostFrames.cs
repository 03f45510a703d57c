using System.Diagnostics;
using System.Globalization;

namespace Kelvora.Benchmarks;

/// <summary>
/// The host's frame beside the bare MonoGame loop, interleaved: each round runs both arms, each
/// in a fresh process, one after the other, with the order swapped every round, so a change of
/// load on a shared machine falls on both alike. An arm warms up, then times each frame: wall
/// clock, the main thread's CPU time (the loop's own work) and the whole process's (which also
/// holds the software rasteriser's threads under a virtual display); the round's ratios are the
/// host's over the bare loop's, and the last line gives the median of the rounds' ratios.
/// Run (needs a display): dotnet run -c Release --project bench/Kelvora.Benchmarks -- --host-interleaved [rounds] [frames]
/// </summary>
public static class InterleavedHostFrames
{
    public const string Option = "--host-interleaved";
    public const string ArmOption = "--host-arm";

    private const string Bare = "bare";
    private const string Host = "host";
    private const int WarmUpFrames = 60;

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var rounds = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 6;
        var frames = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
        output.WriteLine($"host frame against the bare loop, same 300 meshes, {rounds} rounds of {frames} frames per arm, load {Load()}");
        var wallRatios = new List<double>();
        var cpuRatios = new List<double>();
        var mainRatios = new List<double>();
        for (var round = 1; round <= rounds; round++)
        {
            string[] order = round % 2 == 1 ? [Bare, Host] : [Host, Bare];
            var measured = new Dictionary<string, (double Wall, double Cpu, double Main)>();
            foreach (var arm in order)
            {
                measured[arm] = RunArm(arm, frames);
            }
            var (bare, host) = (measured[Bare], measured[Host]);
            wallRatios.Add(host.Wall / bare.Wall);
            cpuRatios.Add(host.Cpu / bare.Cpu);
            mainRatios.Add(host.Main / bare.Main);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round} ({order[0]} first): bare {bare.Wall:F3} ms wall, {bare.Main:F3} ms main-thread CPU, {bare.Cpu:F3} ms process CPU; host {host.Wall:F3} ms wall, {host.Main:F3} ms main-thread CPU, {host.Cpu:F3} ms process CPU; load {Load()}"));
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"host / bare: wall {Median(wallRatios):F2}x, main-thread CPU {Median(mainRatios):F2}x, process CPU {Median(cpuRatios):F2}x (median of {rounds} rounds)"));
        return 0;
    }

    /// <summary>One arm in this process: prints its median wall time, and its mean process and main-thread CPU time per frame, in milliseconds.</summary>
    public static int RunArm(IReadOnlyList<string> args, TextWriter output)
    {
        var frames = int.Parse(args[1], CultureInfo.InvariantCulture);
        using Microsoft.Xna.Framework.Game game = args[0] == Host ? new HostLoopGame() : new BareLoopGame();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            game.RunOneFrame();
        }
        var walls = new double[frames];
        var process = Process.GetCurrentProcess();
        var cpuBefore = process.TotalProcessorTime;
        var mainBefore = ThreadCpuTime.Now();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            game.RunOneFrame();
            walls[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var main = (ThreadCpuTime.Now() - mainBefore)?.TotalMilliseconds / frames ?? double.NaN;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / frames;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Median(walls)} {cpu} {main}"));
        return 0;
    }

    private static (double Wall, double Cpu, double Main) RunArm(string arm, int frames)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            start.ArgumentList.Add(typeof(InterleavedHostFrames).Assembly.Location);
        }
        foreach (var argument in new[] { ArmOption, arm, frames.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start)!;
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        if (process.ExitCode != 0 || lines.Length == 0)
        {
            throw new InvalidOperationException($"the {arm} arm failed (exit {process.ExitCode})");
        }
        var figures = lines[^1].Split(' ');
        return (double.Parse(figures[0], CultureInfo.InvariantCulture), double.Parse(figures[1], CultureInfo.InvariantCulture), double.Parse(figures[2], CultureInfo.InvariantCulture));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
