using Kelvora.Engine;

namespace Kelvora.Game.Tests.Frontend;

internal static class TablesLoading
{
    /// <summary>Steps until the string tables are in (the first frame after the game installs them).</summary>
    public static void WaitForTables(this HeadlessHost host) =>
        host.StepUntil(() => Localization.initialization.isDone, 1f);
}
