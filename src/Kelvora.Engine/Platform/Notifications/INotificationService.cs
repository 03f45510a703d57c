namespace Kelvora.Engine;

/// <summary>
/// Local notifications: permission, channels, and sends scheduled for a local time. Nothing
/// here reports a result; whether a notification shows is the service's and the player's affair.
/// </summary>
public interface INotificationService
{
    bool HasPermission(string permission);

    /// <summary>Asks the player for <paramref name="permission"/> unless it is granted; returns at once.</summary>
    void RequestPermission(string permission);

    /// <summary>Registers <paramref name="channel"/>, replacing one of the same id.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules one more notification; earlier ones stay scheduled.</summary>
    void Schedule(LocalNotification notification);

    /// <summary>Notifications that fired in the game, newest last, for the host or the user interface to draw.</summary>
    IReadOnlyList<NotificationToast> toasts { get; }
}
