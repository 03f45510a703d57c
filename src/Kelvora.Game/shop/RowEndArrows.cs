using Kelvora.Engine;

namespace Kelvora.Game.Shop;

/// <summary>Dims the shop's left arrow on the first ship and the right one on the last, where stepping does nothing.</summary>
public sealed class RowEndArrows : Behaviour
{
    public ShipShopScroller shop = null!;
    public Button left = null!;
    public Button right = null!;

    protected override void OnLateFrame()
    {
        left.interactable = shop.shipIndex > 0;
        right.interactable = shop.shipIndex < shop.shipObjects.Count - 1;
    }
}
