namespace Kelvora.Engine;

/// <summary>A notification that fired while the game runs, shown as a toast by the host or the user interface until it expires.</summary>
public sealed class NotificationToast
{
    internal NotificationToast(string title, string text, float seconds)
    {
        this.title = title;
        this.text = text;
        secondsLeft = seconds;
    }

    public string title { get; }

    public string text { get; }

    /// <summary>Real seconds the toast stays up.</summary>
    public float secondsLeft { get; internal set; }
}
