/*
 * Drives the notification managers against the headless host and reads back what reached the test
 * notification service. Each test adds a manager to a new scene object, calls it as the game
 * would, then inspects the channels, permission requests or scheduled notifications that the
 * service recorded. The service is reached through the static Platform, so the host has to exist
 * before a test body runs and is disposed after it.
 */
using Kelvora.Engine;
using Kelvora.Game.Adverts;

namespace Kelvora.Game.Tests.Adverts;

public sealed class NotificationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so channels and schedules
    /// recorded by one case don't carry over in this field's host to the next.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use instead of being kept, so it follows whatever Platform holds at that
    /// moment; the cast throws if that isn't the test service.
    /// </summary>
    private static TestNotificationService Service => (TestNotificationService)Platform.Notifications;

    [Fact]
    public void The_channel_is_the_games_one_plain_channel()
    {
        var manager = new SceneObject("Notifications").AddComponent<NotificationManager>();

        manager.RegisterNotificationChannel();

        var channel = Service.channels["default_channel"];
        Assert.Equal(("Default Channel", "Generic Notifications", NotificationImportance.Default, LockScreenVisibility.Private), (channel.name, channel.description, channel.importance, channel.lockScreenVisibility));
        Assert.Null(channel.group);
        // The flags are joined with "or", so a single one being true fails the assertion.
        Assert.False(channel.canBypassDoNotDisturb || channel.canShowBadge || channel.enableLights || channel.enableVibration);
        Assert.Null(channel.vibrationPattern);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void The_permission_is_asked_for_only_when_it_is_missing(bool granted, int requests)
    {
        Service.granted = granted;
        var manager = new SceneObject("Notifications").AddComponent<NotificationManager>();

        manager.RequestNotification();

        // Counts requests for this one permission: with it granted the count must stay 0, without
        // it one call must give exactly 1.
        Assert.Equal(requests, Service.requestedPermissions.Count(p => p == "android.permission.POST_NOTIFICATIONS"));
    }

    [Fact]
    public void Each_send_schedules_one_more_notification_due_its_seconds_from_now()
    {
        var manager = new SceneObject("Notifications").AddComponent<AndroidNotificationManager>();
        // Read before the sends because the due times are compared exactly: the two notifications
        // must fall at now + 10 s and now + 20 s, in the order they were sent.
        var now = Platform.Clock.now;

        manager.RegisterNotificationChannel();
        manager.SendNotification("First", "ten seconds", 10);
        manager.SendNotification("Second", "twenty seconds", 20);

        Assert.Equal(
            [new LocalNotification("First", "ten seconds", now.AddSeconds(10), "default_channel"), new LocalNotification("Second", "twenty seconds", now.AddSeconds(20), "default_channel")],
            Service.scheduled);
        Assert.True(_host.Log.Contains("Sent Notification First"));
        Assert.True(_host.Log.Contains("Sent Notification Second"));
    }
}
