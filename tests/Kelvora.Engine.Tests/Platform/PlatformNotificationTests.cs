/*
 * Checks that the test notification service records permission requests, channels and scheduled
 * notifications, so that tests can inspect them without a device.
 */
namespace Kelvora.Engine.Tests;

public class PlatformNotificationTests : IDisposable
{
    private static readonly NotificationChannel Channel = new() { id = "default_channel", name = "Default Channel", description = "Generic Notifications" };

    private readonly HeadlessHost _host = new();
    private readonly TestClock _clock = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_test_service_asks_for_a_missing_permission_and_keeps_what_it_was_asked()
    {
        var service = (TestNotificationService)Platform.Notifications;
        service.RequestPermission("android.permission.POST_NOTIFICATIONS");
        // Permission counts as granted at first, so this request leaves no record; only the one
        // made after granted is set to false does.
        Assert.Empty(service.requestedPermissions);
        service.granted = false;
        service.RequestPermission("android.permission.POST_NOTIFICATIONS");
        service.RegisterChannel(Channel);
        service.Schedule(new("t", "x", _clock.now.AddSeconds(21600), "default_channel"));
        Assert.Single(service.requestedPermissions);
        // Channels are looked up by id, the same id the scheduled notification names.
        Assert.Equal("Default Channel", service.channels["default_channel"].name);
        Assert.Single(service.scheduled);
    }
}
