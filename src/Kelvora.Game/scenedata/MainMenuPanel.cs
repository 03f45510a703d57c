using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The main menu's own panel: the pilot's name and gems along the top, the title, the rank and
/// best distance, room for the turning ship, then the big play button, today's course under it,
/// and three pairs.
/// </summary>
public static class MainMenuPanel
{
    private const float PairWidth = 420f;
    private const float PairX = 225f;

    public static void Build(MainMenuManager menu, Transform layer)
    {
        // A portrait column in the middle of a wide window, so the top bar stays beside the title.
        var panel = UIFactory.Node(layer, "MainMenuPanel");
        panel.Place(Centre, Vector2.Zero, Canvas.DefaultReferenceResolution);
        menu.mainMenuPanel = panel.sceneObject;
        var top = panel.transform;

        menu.playerNameTxt = Label(top, "", TextStyle.Heading, TopLeft, new Vector2(56f, 56f), new Vector2(560f, 80f), TextAnchor.MiddleLeft);
        menu.gemCountTxt = GemAmount(top, TopRight, new Vector2(-56f, 64f), 64f);

        var title = Label(top, "KELVORA", TextStyle.Title, Top, new Vector2(0f, 170f), new Vector2(1000f, 170f));
        title.fontSize = 140f;
        title.color = Look.accent;
        menu.playerRankTxt = Label(top, "", TextStyle.Heading, Top, new Vector2(0f, 350f), new Vector2(900f, 80f));
        var best = Label(top, "", TextStyle.Body, Top, new Vector2(0f, 445f), new Vector2(700f, 70f));
        best.color = Look.textMuted;
        menu.bestDistanceTxt = best.Localize(StringTables.Menu, "best", 0);

        const float wide = 2f * PairWidth + 2f * (PairX - PairWidth * 0.5f);
        var play = Button(top, "", new Vector2(0f, 965f), wide);
        play.rectTransform.sizeDelta = play.rectTransform.sizeDelta with { Y = 130f };
        play.Localize(StringTables.Menu, "play");
        menu.startGameSinglePlayerButton = play;
        menu.dailyButton = Button(top, "", new Vector2(0f, 1115f), wide);
        menu.dailyButton.rectTransform.sizeDelta = menu.dailyButton.rectTransform.sizeDelta with { Y = 110f };
        menu.dailyButton.Localize(StringTables.Menu, "daily");
        menu.shipShopButton = Pair(top, "ships", -1f, 1245f);
        menu.leaderboardsButton = Pair(top, "leaderboard", 1f, 1245f);
        menu.startGameHotSeatButton = Pair(top, "hotseat", -1f, 1385f);
        menu.multiplayerButton = Pair(top, "online", 1f, 1385f);
        menu.settingsButton = Pair(top, "settings", -1f, 1525f);
        menu.exitGameButton = Pair(top, "quit", 1f, 1525f);
    }

    private static Button Pair(Transform parent, string key, float side, float y)
    {
        var button = Button(parent, "", new Vector2(side * PairX, y), PairWidth);
        button.Localize(StringTables.Menu, key);
        return button;
    }
}
