using System.Diagnostics;

namespace Kelvora.Engine.Tests;

/// <summary>Frame stepping for work that finishes on other threads, in real time.</summary>
internal static class PlatformTestSteps
{
    /// <summary>
    /// Steps frames, letting real time pass between them, until <paramref name="condition"/> holds;
    /// fails loudly after <paramref name="maxSeconds"/> of real time. Returns the real seconds taken.
    /// </summary>
    public static double StepUntilReal(this HeadlessHost host, Func<bool> condition, double maxSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > maxSeconds)
            {
                throw new TimeoutException($"The condition did not hold within {maxSeconds} s of real time");
            }
            Thread.Sleep(2);
            host.Step();
        }
        return clock.Elapsed.TotalSeconds;
    }
}
