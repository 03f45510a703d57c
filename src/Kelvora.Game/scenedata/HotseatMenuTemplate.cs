using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Frontend;
using Kelvora.Game.Hotseat;
using Kelvora.Game.Shop;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// One player's menu in the lobby, a row across the screen: a strip and the title in the player's
/// colour, the ship on view between two arrows with its name, and the ready button. It carries an
/// event system of its own, fed by the player's actions, that acts only within the menu.
/// </summary>
public static class HotseatMenuTemplate
{
    public const float Height = 300f;

    private const float ShipSize = 190f;

    public static Template Create() => new("PlayerHotseatMenu", Build);

    private static SceneObject Build()
    {
        var root = new SceneObject("PlayerHotseatMenu").AddComponent<RectTransform>();
        root.sizeDelta = new Vector2(1000f, Height);
        var surface = root.sceneObject.AddComponent<Image>();
        surface.color = Look.surface;
        surface.cornerRadius = Look.panelRadius;
        var menu = root.sceneObject.AddComponent<PlayerHotseatSetupMenuController>();

        var events = root.sceneObject.AddComponent<EventSystem>();
        events.playerRoot = root.sceneObject;
        var module = root.sceneObject.AddComponent<UiInputModule>();
        // The hotseat actions have no submit or click of their own: Fire is both.
        module.submitAction = "Fire";
        module.clickAction = "Fire";
        events.inputSource = module;

        var strip = UIFactory.Icon(root.transform, "PlayerStrip", UISprite.Circle, Color.White, 40f);
        strip.rectTransform.Place(TopLeft, new Vector2(40f, 35f), new Vector2(40f, 40f));
        menu.titleTxt = Label(root.transform, "", TextStyle.Heading, TopLeft, new Vector2(100f, 20f), new Vector2(380f, 70f), TextAnchor.MiddleLeft);
        menu.playerColorParts = [strip, menu.titleTxt];
        menu.playerMark = strip;
        menu.btnAudioClip = GameSounds.Click;

        var ships = ShipCatalogue.Ships;
        menu.shipModels = new SceneObject[ships.Count];
        menu.shipNames = new string[ships.Count];
        for (var i = 0; i < ships.Count; i++)
        {
            var badge = ShipBadge.Build(root.transform, i, ShipSize);
            badge.Place(Top, new Vector2(-150f, 95f), new Vector2(ShipSize, ShipSize));
            menu.shipModels[i] = badge.sceneObject;
            menu.shipNames[i] = ships[i].ShipName;
        }
        menu.shipNameTxt = Label(root.transform, "", TextStyle.Body, TopRight, new Vector2(-40f, 25f), new Vector2(420f, 60f), TextAnchor.MiddleRight);
        menu.shipNameTxt.color = Look.textMuted;

        var browser = UIFactory.Node(root.transform, "MenuPanel");
        menu.menuPanel = browser.sceneObject;
        menu.swipeLeftBtn = Arrow(browser.transform, "SwipeLeft", UISprite.ChevronLeft, -340f);
        menu.swipeRightBtn = Arrow(browser.transform, "SwipeRight", UISprite.ChevronRight, 40f);

        menu.readyBtn = UIFactory.Button(root.transform, "");
        menu.readyBtn.Localize(StringTables.Hotseat, "lobby.ready");
        menu.readyBtn.rectTransform.Place(TopRight, new Vector2(-40f, 126f), new Vector2(320f, Look.controlHeight));

        var ready = Label(root.transform, "", TextStyle.Title, TopRight, new Vector2(-40f, 110f), new Vector2(340f, 160f));
        ready.color = Look.success;
        ready.Localize(StringTables.Hotseat, "lobby.isReady");
        menu.readyPanel = ready.sceneObject;
        ready.sceneObject.SetActive(false);

        menu.sceneObject.AddComponent<OneKeyLobbyControl>().enabled = false;
        BuildOneKeyParts(menu);

        if (!Platform.isMobile)
        {
            events.firstSelectedGameObject = menu.readyBtn.sceneObject;
        }
        return root.sceneObject;
    }

    /// <summary>For a player on one key: the key's cap, the rule, and a bar the hold fills; hidden until such a player takes the menu.</summary>
    private static void BuildOneKeyParts(PlayerHotseatSetupMenuController menu)
    {
        var control = menu.sceneObject.GetComponent<OneKeyLobbyControl>()!;
        control.menu = menu;
        // In the ship browser, so they go with it once the player is ready.
        var parts = UIFactory.Node(menu.menuPanel.transform, "OneKey");
        control.oneKeyParts = parts.sceneObject;

        var cap = UIFactory.Panel(parts.transform, "KeyCap");
        cap.color = Look.surface with { a = 1f };
        cap.outlineWidth = Look.outlineWidth;
        cap.outlineColor = Look.text;
        cap.cornerRadius = Look.controlRadius * 0.5f;
        cap.rectTransform.Place(TopLeft, new Vector2(40f, 100f), new Vector2(120f, 100f));
        control.keyCap = Label(cap.transform, "", TextStyle.Heading, Centre, Vector2.Zero, new Vector2(110f, 90f));
        var rule = Label(parts.transform, "", TextStyle.Small, TopLeft, new Vector2(30f, 210f), new Vector2(250f, 80f));
        rule.wrap = true;
        rule.color = Look.textMuted;
        rule.Localize(StringTables.Hotseat, "lobby.oneKey");

        var track = UIFactory.Panel(parts.transform, "HoldTrack");
        track.color = Look.textMuted with { a = 0.25f };
        track.cornerRadius = 6f;
        track.rectTransform.Place(TopRight, new Vector2(-40f, 126f + Look.controlHeight + 14f), new Vector2(320f, 12f));
        var fill = UIFactory.Panel(track.transform, "HoldFill");
        fill.color = Look.success;
        fill.cornerRadius = 6f;
        fill.fillMethod = ImageFillMethod.Horizontal;
        fill.fillAmount = 0f;
        control.holdBar = fill;
        parts.sceneObject.SetActive(false);
    }

    private static Button Arrow(Transform parent, string name, UISprite sprite, float x)
    {
        var button = UIFactory.IconButton(parent, name, sprite);
        button.rectTransform.Place(Top, new Vector2(x, 126f), new Vector2(Look.controlHeight, Look.controlHeight));
        return button;
    }
}
