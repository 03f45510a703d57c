using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Frontend;
using Kelvora.Game.Input;
using Kelvora.Game.Shop;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The ship shop: the catalogue's showroom models in a row on a podium under a lit camera, the
/// arrows beside the ship in view, the info panel (name, price, the rank that makes it free)
/// and the select, buy and back buttons. The buttons take no keyboard selection: the keys and
/// the pad act through the shop's own actions, so a press never acts twice.
/// </summary>
public static class ShopScene
{
    /// <summary>The row is built in large local units (ships 700 apart); drawn at this scale it fits the camera.</summary>
    private const float RowScale = 0.01f;

    /// <summary>Where the ship in view stands in the world: the row's (1, −90, −500) at <see cref="RowScale"/>.</summary>
    private static readonly Vector3 ShipInView = new(0f, -0.9f, -5f);

    /// <summary>
    /// Makes every ship's model and the showroom's templates now rather than in the shop's first
    /// frame; each is made once and kept. It touches no world, so it may run on a worker thread.
    /// </summary>
    public static void Rehearse()
    {
        for (var i = 0; i < ShipModels.Count; i++)
        {
            _ = ShipModels.Build(i);
        }
        _ = ShipTemplates.ShowroomShips;
    }

    public static void Build()
    {
        var events = UIFactory.EventSystem("EventSystem", null);
        events.sceneObject.AddComponent<UiInputModule>().actionsAsset = new PlayerControls().asset;

        GameLooks.StarfieldCamera(new Vector3(0f, 0.9f, -14f), new Vector3(17f, 0f, 0f), 40f);
        var row = new SceneObject("ShipRow");
        row.transform.localScale = new Vector3(RowScale);
        var shop = row.AddComponent<ShipShopScroller>();
        shop.shipTemplates = ShipTemplates.ShowroomShips;
        shop.podiumParticles = ShopLooks.Podium(ShipInView);
        shop.selectedColor = Look.success;
        shop.unselectedColor = Look.surfaceRaised;
        shop.buttonForwardClip = GameSounds.Release;
        shop.buttonBuyShipClip = GameSounds.Gem;
        shop.buttonSelectShipClip = GameSounds.Click;
        shop.buttonShipLockedClip = GameSounds.Locked;

        BuildScreen(shop);
    }

    private static void BuildScreen(ShipShopScroller shop)
    {
        var screen = FramedLayer("Shop", 0);
        var title = Label(screen, "", TextStyle.Title, Top, new Vector2(0f, 70f), new Vector2(700f, 130f));
        title.color = Look.accent;
        title.Localize(StringTables.Shop, "title");
        shop.currentGems = GemAmount(screen, TopLeft, new Vector2(56f, 56f), 72f);

        var left = UIFactory.IconButton(screen, "Button Left", UISprite.ChevronLeft, shop.SwipeLeft);
        left.rectTransform.Place(new Vector2(0f, 0.4f), new Vector2(40f, 0f), new Vector2(Look.controlHeight, Look.controlHeight));
        var right = UIFactory.IconButton(screen, "Button Right", UISprite.ChevronRight, shop.SwipeRight);
        right.rectTransform.Place(new Vector2(1f, 0.4f), new Vector2(-40f, 0f), new Vector2(Look.controlHeight, Look.controlHeight));
        var ends = screen.sceneObject.AddComponent<RowEndArrows>();
        ends.shop = shop;
        ends.left = left;
        ends.right = right;

        var info = UIFactory.Panel(screen, "InfoPanel");
        info.rectTransform.Place(Top, new Vector2(0f, 1180f), new Vector2(900f, 330f));
        shop.shipName = Line(info.transform, "", TextStyle.Heading, 28f, 90f);

        var price = UIFactory.Node(info.transform, "Price");
        price.Place(Top, new Vector2(0f, 130f), new Vector2(820f, 70f));
        Caption(price.transform, "price");
        shop.gemPrice = GemAmount(price.transform, new Vector2(0f, 0.5f), new Vector2(430f, 0f), 64f);

        var rank = UIFactory.Node(info.transform, "RequiredRank");
        rank.Place(Top, new Vector2(0f, 220f), new Vector2(820f, 70f));
        Caption(rank.transform, "freeAtRank");
        shop.requiredRank = Label(rank.transform, "", TextStyle.Body, new Vector2(0f, 0.5f), new Vector2(430f, 0f), new Vector2(390f, 70f), TextAnchor.MiddleLeft);

        shop.selectButton = Button(screen, "", new Vector2(0f, 1560f), 620f);
        shop.selectButton.onClick.AddListener(shop.SelectShip);
        var select = shop.selectButton.GetComponentInChildren<Text>()!;
        select.Localize(StringTables.Shop, "select");
        shop.selectTxtGO = select.sceneObject;
        var selected = UIFactory.Label(shop.selectButton.transform, "", TextStyle.Button);
        selected.rectTransform.Stretch(Look.spacing, 0f, Look.spacing, 0f);
        selected.wrap = false;
        selected.autoSize = true;
        selected.Localize(StringTables.Shop, "selected");
        shop.selectedTxtGO = selected.sceneObject;

        shop.buyButton = Button(screen, "", new Vector2(0f, 1560f), 620f);
        shop.buyButton.onClick.AddListener(shop.BuyShip);
        shop.buyButton.Localize(StringTables.Shop, "buy");
        var missing = Label(screen, "", TextStyle.Small, Top, new Vector2(0f, 1490f), new Vector2(1000f, 60f));
        missing.color = Look.danger;
        shop.missingGemsTxt = missing.Localize(StringTables.Shop, "missingGems", 0);
        missing.sceneObject.SetActive(false);
        shop.backButton = Button(screen, "", new Vector2(0f, 1730f), 620f);
        shop.backButton.Localize(StringTables.Shop, "back");

        foreach (var control in new Selectable[] { left, right, shop.selectButton, shop.buyButton, shop.backButton })
        {
            control.navigation = Navigation.None;
        }
    }

    /// <summary>A muted caption ending just left of the middle of its row, the value to its right.</summary>
    private static void Caption(Transform row, string key)
    {
        var caption = Label(row, "", TextStyle.Body, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(400f, 70f), TextAnchor.MiddleRight);
        caption.color = Look.textMuted;
        caption.Localize(StringTables.Shop, key);
    }
}
