/*
 * Checks that the test advert service plays back the outcome a test sets on it and logs the calls
 * it receives.
 */
namespace Kelvora.Engine.Tests;

public class PlatformAdvertTests : IDisposable
{
    private const string Placement = "Rewarded_Android";

    private readonly HeadlessHost _host = new();
    private readonly PlatformAdvertListener _listener = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_test_service_gives_the_outcome_the_test_chose()
    {
        var adverts = (TestAdvertService)Platform.Adverts;
        adverts.showOutcome = AdvertShowCompletionState.Skipped;
        adverts.Show(Placement, _listener);
        // Set after the first Show but before the step, this must not change the first result. A
        // failed show gives no start line.
        adverts.showError = AdvertShowError.NotReady;
        adverts.Show(Placement, _listener);
        _host.Step();
        Assert.Equal(new[] { $"start {Placement}", $"complete {Placement} Skipped", $"show failed {Placement} NotReady" }, _listener.Heard);
        Assert.Equal(new[] { $"Show {Placement}", $"Show {Placement}" }, adverts.calls);
    }
}
