using Kelvora.Engine;

namespace Kelvora.Game.Adverts;

/// <summary>The same three operations as <see cref="NotificationManager"/>, with a log line for each send. Nothing calls it.</summary>
public sealed class AndroidNotificationManager : Behaviour
{
    public void RequestNotification() => NotificationChannels.Request();

    public void RegisterNotificationChannel() => NotificationChannels.Register();

    public void SendNotification(string title, string text, int fireTime)
    {
        NotificationChannels.Send(title, text, fireTime);
        Log.Info("Sent Notification " + title);
    }
}
