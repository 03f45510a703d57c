namespace Kelvora.Engine;

/// <summary>
/// The full-screen advert as engine state: while <see cref="visible"/>, the host draws it over
/// everything with its title, the seconds left and a close button, and sends the close button
/// (and Escape or the gamepad's back button) to <see cref="Close"/>. Its provider drives it through
/// an <see cref="AdvertCardControl"/>.
/// </summary>
public sealed class AdvertCard
{
    internal AdvertCard()
    {
    }

    internal event Action? Closed;

    internal event Action? Clicked;

    public bool visible { get; internal set; }

    public string title { get; internal set; } = "";

    public string placementId { get; internal set; } = "";

    /// <summary>Real seconds until the advert has run to its end.</summary>
    public float secondsLeft { get; internal set; }

    /// <summary>How long the advert runs in all, for a progress bar.</summary>
    public float duration { get; internal set; }

    /// <summary>Whole seconds left, rounded up, as the card shows them.</summary>
    public int wholeSecondsLeft => (int)MathF.Ceiling(secondsLeft);

    /// <summary>The close button: ends the advert now. Closing before the end skips the reward.</summary>
    public void Close()
    {
        if (visible)
        {
            Closed?.Invoke();
        }
    }

    /// <summary>A press on the advert itself.</summary>
    public void Click()
    {
        if (visible)
        {
            Clicked?.Invoke();
        }
    }
}
