using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Flight;

/// <summary>The tether of a swing: a line from the ship to its anchor with a mark at either end, drawn where the flight says.</summary>
public sealed class ShipTether : Behaviour
{
    public LineRenderer lR = null!;
    public SceneObject lRSourceImage = null!;
    public SceneObject lRDestinationImage = null!;

    /// <summary>Draws the tether from <paramref name="ship"/> (in the course plane) to <paramref name="anchor"/>.</summary>
    public void Show(Vector3 ship, Vector3 anchor)
    {
        lR.enabled = true;
        lR.SetPosition(0, new Vector3(ship.X, ship.Y, 0f));
        lR.SetPosition(1, anchor);
        lRSourceImage.transform.position = ship;
        lRDestinationImage.transform.position = anchor;
        lRSourceImage.SetActive(true);
        lRDestinationImage.SetActive(true);
    }

    /// <summary>Takes the line and its marks away, as a release does.</summary>
    public void Hide()
    {
        lR.enabled = false;
        HideMarks();
    }

    /// <summary>Takes the marks away only, as the ship's loss does.</summary>
    public void HideMarks()
    {
        lRDestinationImage.SetActive(false);
        lRSourceImage.SetActive(false);
    }
}
