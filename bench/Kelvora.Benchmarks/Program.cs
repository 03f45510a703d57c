/*
 * Picks one run by the first argument alone and returns that run's exit code; without a match,
 * BenchmarkDotNet gets the whole command line. Options that take values receive the arguments
 * after their name, so "--lanes 20" reaches StraightLanes as just "20", its seed count.
 */
using BenchmarkDotNet.Running;
using Kelvora.Benchmarks.Game;

namespace Kelvora.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == InterleavedHostFrames.Option)
        {
            return InterleavedHostFrames.Run(args[1..], Console.Out);
        }
        // InterleavedHostFrames starts this program again with this option for each arm and parses
        // the last line printed, so nothing may be written after the figures.
        if (args.Length > 0 && args[0] == InterleavedHostFrames.ArmOption)
        {
            return InterleavedHostFrames.RunArm(args[1..], Console.Out);
        }
        if (args.Length > 0 && args[0] == FrameStalls.Option)
        {
            return FrameStalls.Run(Console.Out);
        }
        if (args.Length > 0 && args[0] == RestartTiming.Option)
        {
            return RestartTiming.Run(Console.Out);
        }
        if (args.Length > 0 && args[0] == GameSoak.Option)
        {
            return GameSoak.Run(args[1..], Console.Out);
        }
        if (args.Length > 0 && args[0] == AutopilotTrial.Option)
        {
            return AutopilotTrial.Run(args[1..], Console.Out);
        }
        if (args.Length > 0 && args[0] == StraightLanes.Option)
        {
            return StraightLanes.Run(args[1..], Console.Out);
        }
        if (args.Length > 0 && args[0] == SliderDrag.Option)
        {
            return SliderDrag.Run(args[1..], Console.Out);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
