using Kelvora.Engine;
using Kelvora.Game.Common;

namespace Kelvora.Game.Tests.Flight;

/// <summary>On the ship: every collider that met its hull and would lose it (an anchor, a wall, an obstacle).</summary>
public sealed class ShipContacts : Behaviour
{
    public List<string> deadly { get; } = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.tag is Tags.AnchorPoint or Tags.Boundary or Tags.Obstacle)
        {
            deadly.Add($"{other.name} ({other.tag}) at {other.transform.position} at {Time.time:0.00} s");
        }
    }
}
