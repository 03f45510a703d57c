using Kelvora.Engine;

namespace Kelvora.Game.Shop;

/// <summary>Sits on every ship template and points to that ship's catalogue record.</summary>
public sealed class Ship : Behaviour
{
    public ShipData? shipData;
}
