/*
 * Describes one notification channel as init-only data handed to
 * INotificationService.RegisterChannel, where id decides which earlier channel it replaces.
 */
namespace Kelvora.Engine;

/// <summary>A category of notifications, as the player sees it in the system settings.</summary>
public sealed record NotificationChannel
{
    public required string id { get; init; }

    public required string name { get; init; }

    public string description { get; init; } = "";

    public NotificationImportance importance { get; init; } = NotificationImportance.Default;

    public string? group { get; init; }

    public bool canBypassDoNotDisturb { get; init; }

    public bool canShowBadge { get; init; }

    public bool enableLights { get; init; }

    public bool enableVibration { get; init; }

    /// <summary>
    /// Null unless set. Record equality compares the array by reference, so equal patterns in
    /// separate arrays make unequal channels.
    /// </summary>
    public long[]? vibrationPattern { get; init; }

    public LockScreenVisibility lockScreenVisibility { get; init; } = LockScreenVisibility.Private;
}
