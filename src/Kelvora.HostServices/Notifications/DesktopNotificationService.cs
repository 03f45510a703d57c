using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>
/// The desktop's stand-in for a phone's local notifications. Permission is always granted.
/// Scheduled sends fire while the game runs: each becomes an in-game <see cref="toasts">toast</see>
/// and, where notify-send exists, a desktop notification (its texts passed as arguments, never
/// through a shell). The desktop has no service to hold sends while the game is closed, so the
/// ones still to come are kept in the data folder and fire at the next start once they are due.
/// A send on a channel never registered is dropped, as a phone drops it.
/// </summary>
public sealed class DesktopNotificationService : INotificationService, IFrameStage
{
    public const float ToastSeconds = 5f;

    private readonly string _appName;
    private readonly IClock _clock;
    private readonly IProcessStarter _starter;
    private readonly string? _notifySend;
    private readonly IDataFolder? _keep;
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private readonly List<LocalNotification> _scheduled = new();
    private readonly NotificationToasts _toasts = new();

    /// <param name="product">Names the sender of the desktop notifications.</param>
    /// <param name="clock">The clock the fire times are read on.</param>
    /// <param name="notifySend">The notify-send program (see <see cref="SystemProcessStarter.FindOnPath"/>), or null for toasts only.</param>
    /// <param name="starter">What starts notify-send.</param>
    /// <param name="keep">Where the sends still to come are kept between runs; none keeps nothing.</param>
    public DesktopNotificationService(Product product, IClock clock, string? notifySend, IProcessStarter? starter = null, IDataFolder? keep = null)
    {
        _appName = product.NotificationAppName;
        _clock = clock;
        _notifySend = notifySend;
        _starter = starter ?? new SystemProcessStarter();
        _keep = keep;
        if (keep is not null)
        {
            _scheduled.AddRange(PendingNotificationFile.Load(keep));
        }
    }

    public IReadOnlyList<NotificationToast> toasts => _toasts;

    public IReadOnlyList<LocalNotification> scheduled => _scheduled;

    public bool HasPermission(string permission) => true;

    public void RequestPermission(string permission)
    {
    }

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.id] = channel;

    public void Schedule(LocalNotification notification)
    {
        if (!_channels.ContainsKey(notification.channelId))
        {
            Log.Warning($"A notification was sent on channel {notification.channelId}, which is not registered; it is dropped");
            return;
        }
        _scheduled.Add(notification);
        Keep();
    }

    /// <summary>Fires the sends that are due and ages the toasts, once a frame.</summary>
    public void Run(World world)
    {
        _toasts.Age(world.Time.unscaledDeltaTime);
        if (_scheduled.Count == 0)
        {
            return;
        }
        var now = _clock.now;
        var fired = false;
        for (var i = 0; i < _scheduled.Count;)
        {
            if (_scheduled[i].fireTime <= now)
            {
                Fire(_scheduled[i]);
                _scheduled.RemoveAt(i);
                fired = true;
            }
            else
            {
                i++;
            }
        }

        if (fired)
        {
            Keep();
        }
    }

    private void Keep()
    {
        if (_keep is not null)
        {
            PendingNotificationFile.Save(_keep, _scheduled);
        }
    }

    private void Fire(LocalNotification notification)
    {
        _toasts.Show(notification.title, notification.text, ToastSeconds);
        if (_notifySend is null)
        {
            return;
        }
        var startInfo = new System.Diagnostics.ProcessStartInfo(_notifySend) { UseShellExecute = false, CreateNoWindow = true };
        startInfo.ArgumentList.Add("--app-name=" + _appName);
        startInfo.ArgumentList.Add("--");
        startInfo.ArgumentList.Add(notification.title);
        startInfo.ArgumentList.Add(notification.text);
        try
        {
            _starter.Start(startInfo);
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"The desktop notification could not be shown: {ex.Message}");
        }
    }
}
