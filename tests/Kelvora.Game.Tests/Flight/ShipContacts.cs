using Kelvora.Engine;
using Kelvora.Game.Common;

namespace Kelvora.Game.Tests.Flight;

/// <summary>
/// On the ship's hull: every collider that met it and loses the ship (an anchor, or anything
/// tagged as a boundary). The hull hears its contacts before the ship does, so they are
/// written down even when the ship is then lost.
/// </summary>
public sealed class ShipContacts : Behaviour
{
    public List<string> deadly { get; } = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.tag is Tags.AnchorPoint or Tags.Boundary)
        {
            deadly.Add($"{other.name} ({other.tag}) at {other.transform.position} at {Time.time:0.00} s");
        }
    }
}
