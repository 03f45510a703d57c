namespace Kelvora.Engine;

/// <summary>
/// An advert provider's hold on its <see cref="card"/>: it puts the card up, counts it down in real
/// time and takes it down. The game and the host only read the card and press its buttons; the
/// presses come back to the provider through the two actions it gives.
/// </summary>
public sealed class AdvertCardControl
{
    public AdvertCardControl(Action closed, Action clicked)
    {
        card.Closed += closed;
        card.Clicked += clicked;
    }

    public AdvertCard card { get; } = new();

    public void Show(string placementId, string title, float seconds)
    {
        card.placementId = placementId;
        card.title = title;
        card.duration = seconds;
        card.secondsLeft = seconds;
        card.visible = true;
    }

    /// <summary>Takes <paramref name="seconds"/> off the time left; true once the advert has run to its end.</summary>
    public bool CountDown(float seconds)
    {
        card.secondsLeft = MathF.Max(0f, card.secondsLeft - seconds);
        return card.secondsLeft <= 0f;
    }

    public void Hide() => card.visible = false;
}
