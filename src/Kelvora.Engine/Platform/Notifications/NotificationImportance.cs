namespace Kelvora.Engine;

/// <summary>How insistently a channel's notifications are shown, on the mobile services' scale.</summary>
public enum NotificationImportance
{
    None = 0,
    Low = 2,
    Default = 3,
    High = 4,
}
