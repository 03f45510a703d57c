/*
 * Checks when scheduled notifications fire, how they are shown, and how they outlast a restart.
 * Install registers a service with the platform, after which _host.Step fires whatever is due by
 * the test clock. A fired notification becomes a toast and, if a notify-send path is given, a
 * process start that the recording starter only notes. Installing again with the same data folder
 * plays the next start of the game.
 */
using Kelvora.Engine;

namespace Kelvora.HostServices.Tests.Notifications;

public class DesktopNotificationServiceTests : IDisposable
{
    private static readonly NotificationChannel Channel = new() { id = "default_channel", name = "Default Channel", description = "Generic Notifications" };

    private readonly HeadlessHost _host = new();
    private readonly TestClock _clock = new();
    private readonly RecordingProcessStarter _starter = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null notifySend leaves only the toasts. Without a keep folder nothing is carried over to
    /// another service.
    /// </summary>
    private DesktopNotificationService Install(string? notifySend = "/usr/bin/notify-send", IDataFolder? keep = null)
    {
        var service = new DesktopNotificationService(new Product("Kelvora"), _clock, notifySend, _starter, keep);
        // No test tells the service to fire; the host's steps reach it through this registration.
        Platform.Services.Notifications = service;
        service.RegisterChannel(Channel);
        return service;
    }

    [Fact]
    public void Sends_fire_at_their_times_as_toasts_and_desktop_notifications_with_their_texts_as_arguments()
    {
        var service = Install();
        Assert.True(service.HasPermission("android.permission.POST_NOTIFICATIONS"));
        service.Schedule(new("Kelvora_Test", "Ad is ready, get your gems!", _clock.now.AddSeconds(10), "default_channel"));
        service.Schedule(new("Second", "$(rm -rf ~); \"x\"", _clock.now.AddSeconds(20), "default_channel"));

        _clock.Advance(TimeSpan.FromSeconds(9));
        _host.Step();
        Assert.Empty(service.toasts);

        // Nine seconds plus one is exactly the fire time, so a notification counts as due at that
        // moment and not only after it. The second one, at twenty seconds, stays scheduled.
        _clock.Advance(TimeSpan.FromSeconds(1));
        _host.Step();
        var toast = Assert.Single(service.toasts);
        Assert.Equal(("Kelvora_Test", "Ad is ready, get your gems!"), (toast.title, toast.text));
        var start = Assert.Single(_starter.started);
        Assert.False(start.UseShellExecute);
        Assert.Equal("/usr/bin/notify-send", start.FileName);
        // The "--" ends the options, so a title or text that begins with a dash is not read as
        // one.
        Assert.Equal(new[] { "--app-name=Kelvora", "--", "Kelvora_Test", "Ad is ready, get your gems!" }, start.ArgumentList);

        _clock.Advance(TimeSpan.FromSeconds(10));
        _host.Step();
        Assert.Equal(2, service.toasts.Count);
        // The text is one list item and no shell is started, so the shell syntax arrives as plain
        // characters.
        Assert.Equal("$(rm -rf ~); \"x\"", _starter.started[1].ArgumentList[3]);
        Assert.Empty(service.scheduled);
    }

    [Fact]
    public void A_toast_goes_after_five_seconds_of_real_time_even_while_paused()
    {
        var service = Install(notifySend: null);
        service.Schedule(new("t", "x", _clock.now, "default_channel"));
        // A time scale of zero stops game time, so only real time can age the toast. It is still
        // there at 4.9 seconds and gone at 5.1.
        Time.timeScale = 0f;
        _host.Step();
        Assert.Single(service.toasts);
        _host.StepSeconds(4.9f);
        Assert.Single(service.toasts);
        _host.StepSeconds(0.2f);
        Assert.Empty(service.toasts);
        Assert.Empty(_starter.started);
    }

    [Fact]
    public void A_send_on_an_unregistered_channel_is_dropped_with_a_warning()
    {
        var service = Install();
        service.Schedule(new("t", "x", _clock.now, "elsewhere"));
        _host.Step();
        Assert.Empty(service.toasts);
        Assert.Single(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("elsewhere"));
    }

    [Fact]
    public void A_reminder_scheduled_before_the_game_closed_shows_at_the_next_start_once_it_is_due()
    {
        var folder = new MemoryDataFolder();
        var first = Install(keep: folder);
        first.Schedule(new("Kelvora_Test", "Ad is ready, get your gems!", _clock.now.AddHours(6), "default_channel"));
        first.Schedule(new("Later", "not yet", _clock.now.AddHours(8), "default_channel"));

        // The game closes; seven hours later it starts again.
        _clock.Advance(TimeSpan.FromHours(7));
        var next = Install(keep: folder);
        // Both are read back at installation, but firing waits for a step. After seven hours the
        // six-hour one is overdue and the eight-hour one is an hour away.
        Assert.Equal(2, next.scheduled.Count);
        _host.Step();

        var toast = Assert.Single(next.toasts);
        Assert.Equal("Kelvora_Test", toast.title);
        Assert.Equal("Kelvora_Test", Assert.Single(_starter.started).ArgumentList[2]);
        // A third service sees only what the second left in the folder, so the reminder already
        // shown must be gone from there or it would show at each start.
        var still = Assert.Single(Install(keep: folder).scheduled);
        Assert.Equal(("Later", _clock.now.AddHours(1)), (still.title, still.fireTime));
    }

    [Fact]
    public void Kept_notifications_that_cannot_be_read_are_dropped_with_one_warning()
    {
        var folder = new MemoryDataFolder();
        // The array is never closed and the title is a number, so this does not parse as a list of
        // notifications.
        folder.Replace("notifications.json", "[{\"title\": 3}"u8);

        var service = Install(keep: folder);

        Assert.Empty(service.scheduled);
        Assert.Single(_host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("kept notifications"));
    }
}
