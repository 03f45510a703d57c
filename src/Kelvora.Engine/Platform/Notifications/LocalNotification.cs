namespace Kelvora.Engine;

/// <summary>A notification due at a local date and time on a channel.</summary>
public sealed record LocalNotification(string title, string text, DateTime fireTime, string channelId);
