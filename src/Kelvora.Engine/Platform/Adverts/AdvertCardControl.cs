namespace Kelvora.Engine;

/// <summary>
/// An advert provider's hold on its <see cref="Card"/>: it puts the card up, counts it down in real
/// time and takes it down. The game and the host only read the card and press its buttons; the
/// presses come back to the provider through the two actions it gives.
/// </summary>
public sealed class AdvertCardControl
{
    public AdvertCardControl(Action closed, Action clicked)
    {
        Card.Closed += closed;
        Card.Clicked += clicked;
    }

    public AdvertCard Card { get; } = new();

    public void Show(string placementId, string title, float seconds)
    {
        Card.placementId = placementId;
        Card.title = title;
        Card.duration = seconds;
        Card.secondsLeft = seconds;
        Card.visible = true;
    }

    /// <summary>Takes <paramref name="seconds"/> off the time left; true once the advert has run to its end.</summary>
    public bool CountDown(float seconds)
    {
        Card.secondsLeft = MathF.Max(0f, Card.secondsLeft - seconds);
        return Card.secondsLeft <= 0f;
    }

    public void Hide() => Card.visible = false;
}
