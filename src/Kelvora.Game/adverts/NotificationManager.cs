using Kelvora.Engine;

namespace Kelvora.Game.Adverts;

/// <summary>
/// Schedules the game's local notifications: asks for the permission, registers the channel
/// and sends one notification due some seconds from now. Nothing here waits for the player's
/// answer or reports a result.
/// </summary>
public sealed class NotificationManager : Behaviour
{
    public void RequestNotification() => NotificationChannels.Request();

    public void RegisterNotificationChannel() => NotificationChannels.Register();

    public void SendNotification(string title, string text, int fireTime) => NotificationChannels.Send(title, text, fireTime);
}
