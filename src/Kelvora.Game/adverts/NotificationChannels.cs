using Kelvora.Engine;

namespace Kelvora.Game.Adverts;

/// <summary>The game's one notification channel and the permission its notifications need.</summary>
public static class NotificationChannels
{
    public const string ChannelId = "default_channel";
    public const string PostNotificationsPermission = "android.permission.POST_NOTIFICATIONS";

    /// <summary>Plain reminders: no badge, lights or vibration, private on the lock screen.</summary>
    public static readonly NotificationChannel Default = new()
    {
        id = ChannelId,
        name = "Default Channel",
        description = "Generic Notifications",
        importance = NotificationImportance.Default,
        group = null,
        canBypassDoNotDisturb = false,
        canShowBadge = false,
        enableLights = false,
        enableVibration = false,
        vibrationPattern = null,
        lockScreenVisibility = LockScreenVisibility.Private,
    };

    /// <summary>Asks the player for the permission unless it is granted; the answer is not awaited.</summary>
    internal static void Request()
    {
        if (!Platform.Notifications.HasPermission(PostNotificationsPermission))
        {
            Platform.Notifications.RequestPermission(PostNotificationsPermission);
        }
    }

    internal static void Register() => Platform.Notifications.RegisterChannel(Default);

    /// <summary>Schedules one notification on the channel, due <paramref name="fireTime"/> seconds from now.</summary>
    internal static void Send(string title, string text, int fireTime) =>
        Platform.Notifications.Schedule(new LocalNotification(title, text, Platform.Clock.now.AddSeconds(fireTime), ChannelId));
}
