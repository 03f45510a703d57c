using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Hotseat;
using Kelvora.Game.Input;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The hotseat lobby: a press on a keyboard, a mouse or a gamepad that no player has yet joins
/// that device's player (four at most), who gets a menu of their own in the "MainLayout" list;
/// the countdown shows under the list. The surviving lobby controller runs it all.
/// </summary>
public static class HotseatMenuScene
{
    public const int MaxPlayers = 4;

    public static void Build()
    {
        var screen = Layer("HotseatLobby", 0);
        UIFactory.Background(screen);
        var title = Label(screen, "", TextStyle.Title, Top, new Vector2(0f, 90f), new Vector2(900f, 140f));
        title.color = Look.accent;
        title.Localize(StringTables.Hotseat, "lobby.title");
        var join = Label(screen, "", TextStyle.Body, Top, new Vector2(0f, 225f), new Vector2(1000f, 120f));
        join.color = Look.textMuted;
        // Two lines, so the longer languages keep the size of the shorter ones.
        join.wrap = true;
        join.Localize(StringTables.Hotseat, "lobby.join");

        var layout = UIFactory.VerticalLayout(screen, SpawnPlayerHotseatMenu.LayoutName);
        layout.rectTransform.StretchWidth(0f, 350f, 4f * HotseatMenuTemplate.Height + 3f * Look.spacing, 40f, 40f);
        layout.spacing = Look.spacing;
        layout.childAlignment = TextAnchor.UpperCenter;

        var countdown = Label(screen, "", TextStyle.Title, Top, new Vector2(0f, 1620f), new Vector2(1000f, 200f));
        countdown.color = Look.success;
        var back = Label(screen, "", TextStyle.Small, Top, new Vector2(0f, 1830f), new Vector2(1000f, 60f));
        back.color = Look.textMuted;
        back.Localize(StringTables.Hotseat, "lobby.back");
        back.sceneObject.AddComponent<BackHint>().hint = back;

        var lobby = PlayerHotseatSetupManager.instance!;
        lobby.OpenLobby(countdown);

        var joining = new SceneObject("PlayerInputManager").AddComponent<PlayerInputManager>();
        joining.maxPlayerCount = MaxPlayers;
        joining.playerTemplate = PlayerTemplate(HotseatMenuTemplate.Create());
        joining.onPlayerJoined += lobby.HandlePlayerJoin;
    }

    /// <summary>A joined player: their own copy of the hotseat actions, and the part that makes their menu.</summary>
    private static Template PlayerTemplate(Template menu) => new("HotseatPlayer", () =>
    {
        var player = new SceneObject("HotseatPlayer");
        var input = player.AddComponent<PlayerInput>();
        input.actions = new HotseatPlayerControls().asset;
        input.defaultActionMap = "Player";
        var spawn = player.AddComponent<SpawnPlayerHotseatMenu>();
        spawn.input = input;
        spawn.playerHotseatMenuTemplate = menu;
        return player;
    });
}
