using Kelvora.Engine;
using Kelvora.Engine.Tests;

namespace Kelvora.HostServices.Tests.Adverts;

public class StandInAdvertServiceTests : IDisposable
{
    private const string Placement = "Rewarded_Android";

    private readonly HeadlessHost _host = new();
    private readonly PlatformAdvertListener _listener = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Steps once so that \"init complete\" is already the first entry heard. Settings left null
    /// give an advert of five seconds with no failures.
    /// </summary>
    private StandInAdvertService StartedService(StandInAdvertSettings? settings = null)
    {
        var adverts = new StandInAdvertService(settings);
        Platform.Services.Adverts = adverts;
        adverts.Initialize("game", testMode: true, _listener);
        _host.Step();
        return adverts;
    }

    /// <summary>
    /// Does not step after Show: the card is already visible on return, and the test decides how
    /// time passes from there.
    /// </summary>
    private StandInAdvertService ShowingService()
    {
        var adverts = StartedService();
        adverts.Load(Placement, _listener);
        _host.Step();
        adverts.Show(Placement, _listener);
        return adverts;
    }

    [Fact]
    public void An_advert_left_to_run_its_five_seconds_of_real_time_completes_even_while_the_game_is_paused()
    {
        var adverts = ShowingService();
        // Stops game time, so the countdown below can only advance on real time.
        Time.timeScale = 0f;
        Assert.True(adverts.card.visible);
        Assert.Equal(5, adverts.card.wholeSecondsLeft);

        _host.StepSeconds(2.5f);
        // 2.5 seconds remain, and the whole seconds are rounded up to 3.
        Assert.Equal(3, adverts.card.wholeSecondsLeft);
        Assert.DoesNotContain(_listener.Heard, h => h.StartsWith("complete", StringComparison.Ordinal));

        _host.StepSeconds(2.6f);
        Assert.False(adverts.card.visible);
        Assert.Equal(new[] { "init complete", $"loaded {Placement}", $"start {Placement}", $"complete {Placement} Completed" }, _listener.Heard);
        // Four callbacks but one thread id: all of them arrived on the thread that steps the host.
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, _listener.Threads);
    }

    [Fact]
    public void Closing_the_card_early_skips_the_advert()
    {
        var adverts = ShowingService();
        _host.StepSeconds(1f);
        // Both calls fall in one frame; the step delivers the click before the skipped result.
        // Skip(3) passes over the init, loaded and start entries.
        adverts.card.Click();
        adverts.card.Close();
        Assert.False(adverts.card.visible);
        _host.Step();
        Assert.Equal(new[] { $"click {Placement}", $"complete {Placement} Skipped" }, _listener.Heard.Skip(3));

        // Runs past the advert's full length to show that a skipped advert does not also complete.
        // The five entries are init, loaded, start, click and complete.
        _host.StepSeconds(5f);
        Assert.Equal(5, _listener.Heard.Count);
    }

    [Fact]
    public void Callbacks_arrive_on_a_later_frame_never_inside_the_call()
    {
        var adverts = StartedService();
        adverts.Load(Placement, _listener);
        // Only the entry from initialising is there; the load is reported after the next step.
        Assert.Single(_listener.Heard);
        _host.Step();
        Assert.Equal(2, _listener.Heard.Count);
    }

    [Fact]
    public void A_load_allows_one_show_and_a_show_without_a_load_fails_as_not_ready()
    {
        var adverts = ShowingService();
        // Lets the first advert complete, which uses up its load. Both shows after it fail, one
        // for the spent placement and one for a placement that was not loaded.
        _host.StepSeconds(5.1f);
        adverts.Show(Placement, _listener);
        adverts.Show("Rewarded_iOS", _listener);
        _host.Step();
        Assert.Equal(new[] { $"show failed {Placement} NotReady", "show failed Rewarded_iOS NotReady" }, _listener.Heard.Skip(4));
        Assert.False(adverts.card.visible);
    }

    [Theory]
    [InlineData(true, false, $"load failed {Placement} NoFill")]
    [InlineData(false, true, $"show failed {Placement} InternalError")]
    public void The_failure_settings_fail_loads_or_shows(bool failLoads, bool failShows, string expected)
    {
        var adverts = StartedService(new StandInAdvertSettings { failLoads = failLoads, failShows = failShows });
        // Load and Show run in both rows, so a failed load is followed by a show that has nothing
        // loaded. The check therefore looks for one entry, not the whole list.
        adverts.Load(Placement, _listener);
        _host.Step();
        adverts.Show(Placement, _listener);
        _host.Step();
        Assert.Contains(expected, _listener.Heard);
        Assert.False(adverts.card.visible);
    }

    [Fact]
    public void A_start_up_set_to_fail_reports_it_and_later_loads_fail_as_not_initialised()
    {
        var adverts = new StandInAdvertService(new StandInAdvertSettings { failInitialization = true });
        adverts.Initialize("game", testMode: true, _listener);
        _host.Step();
        adverts.Load(Placement, _listener);
        _host.Step();
        // The failure is remembered as well as reported, so the later load is refused for want of
        // initialising and not for lack of an advert.
        Assert.False(adverts.isInitialized);
        Assert.Equal(new[] { "init failed InternalError", $"load failed {Placement} NotInitialized" }, _listener.Heard);
    }

    [Fact]
    public void A_second_show_while_one_is_on_screen_fails()
    {
        var adverts = ShowingService();
        // Loaded first, so the refusal can only come from the advert on screen and not from a
        // missing load.
        adverts.Load("other", _listener);
        _host.Step();
        adverts.Show("other", _listener);
        _host.Step();
        Assert.Contains("show failed other AlreadyShowing", _listener.Heard);
        Assert.Equal(Placement, adverts.card.placementId);
    }

    /// <summary>
    /// Words are split at commas and the spaces around them ignored. An unknown word comes back
    /// through the out parameter, and the known words beside it still count; with none unknown it
    /// is null.
    /// </summary>
    [Theory]
    [InlineData("", false, false, false, null)]
    [InlineData("fail-load, fail-show", false, true, true, null)]
    [InlineData("fail-init,oops", true, false, false, "oops")]
    public void The_failure_setting_is_read_from_text(string text, bool init, bool load, bool show, string? unknown)
    {
        var settings = StandInAdvertSettings.Parse(text, out var unknownWords);
        Assert.Equal((init, load, show, unknown), (settings.failInitialization, settings.failLoads, settings.failShows, unknownWords));
    }
}
