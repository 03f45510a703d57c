namespace Kelvora.Engine;

/// <summary>Keeps what it is asked to do; the permission is whatever the test says.</summary>
public sealed class TestNotificationService : INotificationService
{
    private readonly List<string> _requested = new();
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly List<LocalNotification> _scheduled = new();

    public bool granted { get; set; } = true;

    public IReadOnlyList<string> requestedPermissions => _requested;

    public IReadOnlyDictionary<string, NotificationChannel> channels => _channels;

    public IReadOnlyList<LocalNotification> scheduled => _scheduled;

    private readonly List<NotificationToast> _toasts = new();

    public IReadOnlyList<NotificationToast> toasts => _toasts;

    /// <summary>Puts up a toast, as a notification falling due while the game runs would.</summary>
    public void ShowToast(string title, string text) => _toasts.Add(new NotificationToast(title, text, 5f));

    public bool HasPermission(string permission) => granted;

    public void RequestPermission(string permission)
    {
        // A request leaves granted as it was, so asking twice while it is false records two
        // entries.
        if (!granted)
        {
            _requested.Add(permission);
        }
    }

    /// <summary>
    /// Ids compare ordinally, so "News" and "news" are separate channels.
    /// </summary>
    public void RegisterChannel(NotificationChannel channel) => _channels[channel.id] = channel;

    public void Schedule(LocalNotification notification) => _scheduled.Add(notification);
}
