using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>
/// The rank-up card is as tall as what it shows. Most ranks present no ship, and then the
/// Continue button moves up under the gem reward and the card shrinks with it, instead of
/// leaving a tall empty space where a ship would stand. The results fit it as soon as they
/// have chosen the ship, so the first frame of the card is already the right size.
/// </summary>
public sealed class LevelUpCardFit : Component
{
    public RectTransform card = null!;
    public RectTransform continueButton = null!;

    /// <summary>The ships a rank-up can present; the card is full height while one of them shows.</summary>
    public SceneObject[] ships = [];

    public float fullHeight;
    public float compactHeight;
    public float fullButtonY;
    public float compactButtonY;

    /// <summary>Short while no ship shows, full height while one does.</summary>
    public void Fit()
    {
        var compact = true;
        foreach (var ship in ships)
        {
            compact &= !ship.activeSelf;
        }
        card.sizeDelta = card.sizeDelta with { Y = compact ? compactHeight : fullHeight };
        continueButton.anchoredPosition = continueButton.anchoredPosition with { Y = compact ? compactButtonY : fullButtonY };
    }
}
