using Kelvora.Engine;
using Kelvora.Game.Tests.Leaderboard;

namespace Kelvora.Game.Tests.Frontend;

internal static class TablesLoading
{
    /// <summary>Steps until the string tables are in; they are read on a worker thread, so real time has to pass.</summary>
    public static void WaitForTables(this HeadlessHost host) =>
        host.StepUntilReal(() => Localization.initialization.isDone);
}
