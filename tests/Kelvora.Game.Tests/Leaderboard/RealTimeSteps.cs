using System.Diagnostics;
using Kelvora.Engine;

namespace Kelvora.Game.Tests.Leaderboard;

internal static class RealTimeSteps
{
    /// <summary>Steps frames with real time passing between them until <paramref name="condition"/> holds; fails loudly after <paramref name="maxSeconds"/>.</summary>
    public static void StepUntilReal(this HeadlessHost host, Func<bool> condition, double maxSeconds = 10)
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
    }
}
