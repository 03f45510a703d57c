/*
 * Builds the main menu's panel under the given layer and stores its labels and buttons in the
 * MainMenuManager's fields. It attaches no click handlers and fills in no profile values, so the
 * name and rank labels start empty and the best distance starts at 0.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The main menu's own panel: the pilot's name and gems along the top, the title, the rank and
/// best distance, room for the turning ship, then the big play button over three pairs.
/// </summary>
public static class MainMenuPanel
{
    private const float PairWidth = 420f;
    /// <summary>
    /// Distance of each button's centre from the middle. With a width of 420, a button spans 15 to
    /// 435 on its side, leaving a gap of 30 between the two.
    /// </summary>
    private const float PairX = 225f;

    public static void Build(MainMenuManager menu, Transform layer)
    {
        var panel = UIFactory.Node(layer, "MainMenuPanel");
        menu.mainMenuPanel = panel.sceneObject;
        var top = panel.transform;

        menu.playerNameTxt = Label(top, "", TextStyle.Heading, TopLeft, new Vector2(56f, 56f), new Vector2(560f, 80f), TextAnchor.MiddleLeft);
        menu.gemCountTxt = GemAmount(top, TopRight, new Vector2(-56f, 64f), 64f);

        var title = Label(top, "KELVORA", TextStyle.Title, Top, new Vector2(0f, 170f), new Vector2(1000f, 170f));
        title.fontSize = 140f;
        title.color = Look.accent;
        menu.playerRankTxt = Label(top, "", TextStyle.Heading, Top, new Vector2(0f, 350f), new Vector2(900f, 80f));
        Label(top, MenuTexts.Best, TextStyle.Small, Top, new Vector2(0f, 440f), new Vector2(400f, 44f)).color = Look.textMuted;
        menu.bestDistanceTxt = Label(top, "0", TextStyle.Heading, Top, new Vector2(0f, 484f), new Vector2(500f, 76f));

        // The width equals a whole pair with its gap: 840 + 2 × (225 − 210) = 870, so the play
        // button's edges line up with the rows below.
        menu.startGameSinglePlayerButton = Button(top, MenuTexts.Play, new Vector2(0f, 1070f), 2f * PairWidth + 2f * (PairX - PairWidth * 0.5f));
        // Only the height changes; the width is read back from the button just made.
        menu.startGameSinglePlayerButton.rectTransform.sizeDelta = new Vector2(menu.startGameSinglePlayerButton.rectTransform.sizeDelta.X, 150f);
        menu.shipShopButton = Pair(top, MenuTexts.Ships, -1f, 1250f);
        menu.leaderboardsButton = Pair(top, MenuTexts.Leaderboard, 1f, 1250f);
        menu.startGameHotSeatButton = Pair(top, MenuTexts.Hotseat, -1f, 1400f);
        menu.multiplayerButton = Pair(top, MenuTexts.Multiplayer, 1f, 1400f);
        menu.settingsButton = Pair(top, MenuTexts.Settings, -1f, 1550f);
        menu.exitGameButton = Pair(top, MenuTexts.Exit, 1f, 1550f);
    }

    /// <summary>
    /// Side is -1 for the left column and 1 for the right; both buttons of a row must be given the
    /// same y.
    /// </summary>
    private static Button Pair(Transform parent, string label, float side, float y) =>
        Button(parent, label, new Vector2(side * PairX, y), PairWidth);
}
