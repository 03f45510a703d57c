using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// How one ship of the catalogue is drawn. Outlines are the right half (x ≥ 0) in the ship's
/// plane with the nose towards +y: the hull's from its nose on the centre line round to its
/// tail on the centre line; wings and fins as closed shapes, mirrored to the left side.
/// </summary>
/// <param name="Hull">Right half of the hull, nose first, tail last, both at x = 0.</param>
/// <param name="Depth">Thickness of the hull along z.</param>
/// <param name="Wing">Right wing, or none.</param>
/// <param name="Fin">Right fin or canard, or none.</param>
/// <param name="Canopy">Centre of the cockpit bubble (x, y) and its half width and half length.</param>
/// <param name="Engines">Nozzle centres at the tail; each one not on the centre line is mirrored.</param>
/// <param name="EngineRadius">Radius of every nozzle.</param>
/// <param name="HullColour">Main body colour.</param>
/// <param name="WingColour">Colour of wings and fins.</param>
/// <param name="CanopyColour">Cockpit glass colour.</param>
/// <param name="GlowColour">Exhaust colour.</param>
public sealed record ShipDesign(
    Vector2[] Hull,
    float Depth,
    Vector2[]? Wing,
    Vector2[]? Fin,
    Vector4 Canopy,
    Vector2[] Engines,
    float EngineRadius,
    Color HullColour,
    Color WingColour,
    Color CanopyColour,
    Color GlowColour)
{
    /// <summary>The hull's whole outline: the right half, then its mirror back up the left side.</summary>
    public Vector2[] FullHull()
    {
        var outline = new List<Vector2>(Hull.Length * 2);
        outline.AddRange(Hull);
        for (var i = Hull.Length - 2; i >= 1; i--)
        {
            outline.Add(new Vector2(-Hull[i].X, Hull[i].Y));
        }

        return [.. outline];
    }
}
