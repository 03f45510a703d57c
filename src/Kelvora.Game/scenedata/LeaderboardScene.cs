using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Frontend;
using Kelvora.Game.Leaderboard;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The leaderboard screen: the player's panel (name, rank, best distance, rounds played), the
/// scrolling list of entry lines with its scrollbar, and the back button. The back button takes
/// no keyboard selection: Cancel leaves and the stick scrolls through the screen's own actions.
/// </summary>
public static class LeaderboardScene
{
    private const float ListTop = 600f;
    private const float ListHeight = 1040f;
    private const float ButtonWidth = 470f;
    private const float ButtonOffset = 245f;

    private static readonly Lazy<Template> EntryLine = new(() => new Template("HighscoreEntry", BuildEntryLine));

    public static void Build()
    {
        // Read from the devices themselves, which include the mouse wheel that scrolls the list.
        var events = UIFactory.EventSystem("EventSystem", null);

        GameLooks.StarfieldCamera(new Vector3(0f, 0f, -20f), Vector3.Zero, 50f);
        var screen = Layer("Leaderboard", 0);
        var board = new SceneObject("LeaderboardsManager").AddComponent<LeaderboardsManager>();
        board.buttonAudioClip = GameSounds.Click;
        board.highscoreEntryTemplate = EntryLine.Value;

        var title = Label(screen, "", TextStyle.Title, Top, new Vector2(0f, 70f), new Vector2(960f, 130f));
        title.color = Look.accent;
        title.Localize(StringTables.Leaderboard, "title");

        BuildPlayerPanel(screen, board);
        BuildList(screen, board);

        var unreachable = Label(screen, "", TextStyle.Small, Top, new Vector2(0f, ListTop - 38f), new Vector2(1000f, 36f));
        unreachable.color = Look.danger;
        unreachable.Localize(StringTables.Leaderboard, "unreachable");
        unreachable.sceneObject.SetActive(false);
        board.unreachableTxt = unreachable.sceneObject;

        board.backButton = Button(screen, "", new Vector2(ButtonOffset, 1730f), ButtonWidth);
        board.backButton.Localize(StringTables.Leaderboard, "back");
        board.backButton.navigation = Navigation.None;
        BuildPageButton(screen, board, events);
    }

    /// <summary>The player's own page on the web, left of Back; where it is not offered, Back moves to the middle.</summary>
    private static void BuildPageButton(Transform screen, LeaderboardsManager board, EventSystem events)
    {
        var page = board.sceneObject.AddComponent<PilotPageButton>();
        page.backButton = board.backButton;
        page.eventSystem = events;
        page.buttonAudioClip = GameSounds.Click;
        page.pageButton = Button(screen, "", new Vector2(-ButtonOffset, 1730f), ButtonWidth);
        page.pageButton.Localize(StringTables.Leaderboard, "webpage");
        page.pageButton.navigation = Navigation.None;
        page.couldNotOpenTxt = Label(screen, "", TextStyle.Small, Top, new Vector2(0f, 1660f), new Vector2(960f, 60f));
        page.couldNotOpenTxt.color = Look.danger;
        // The very line a share that could not open shows on the results.
        page.couldNotOpenTxt.Localize(StringTables.Round, "results.share.failed");
    }

    private static void BuildPlayerPanel(Transform screen, LeaderboardsManager board)
    {
        var panel = UIFactory.Panel(screen, "PlayerPanel");
        panel.rectTransform.Place(Top, new Vector2(0f, 230f), new Vector2(960f, 330f));
        board.playerNameTxt = Line(panel.transform, "", TextStyle.Heading, 30f, 90f);
        board.playerRankTxt = Stat(panel.transform, "rank", 0);
        board.playerHighestScoreTxt = Stat(panel.transform, "best", 1);
        board.playerGamesPlayedTxt = Stat(panel.transform, "rounds", 2);
    }

    /// <summary>One of the panel's three columns: a muted caption over its value.</summary>
    private static Text Stat(Transform panel, string key, int column)
    {
        var x = (column - 1) * 310f;
        var caption = Label(panel, "", TextStyle.Small, Top, new Vector2(x, 150f), new Vector2(290f, 50f));
        caption.color = Look.textMuted;
        caption.Localize(StringTables.Leaderboard, key);
        return Label(panel, "", TextStyle.Body, Top, new Vector2(x, 210f), new Vector2(290f, 80f));
    }

    private static void BuildList(Transform screen, LeaderboardsManager board)
    {
        var frame = UIFactory.Panel(screen, "ListPanel");
        frame.rectTransform.Place(Top, new Vector2(0f, ListTop), new Vector2(960f, ListHeight));
        var scrollView = UIFactory.ScrollView(frame.transform);
        scrollView.rectTransform.Stretch(Look.padding * 0.5f, Look.spacing, Look.spacing, Look.spacing);

        var content = scrollView.content!;
        var layout = content.sceneObject.GetComponent<VerticalLayout>()!;
        layout.spacing = 0f;
        layout.fitContent = false;
        content.sizeDelta = content.sizeDelta with { Y = board.highscoreEntryCnt * LeaderboardsManager.LineHeight };
        board.scrollViewContent = content;

        board.scrollbar = scrollView.verticalScrollbar!;
        board.scrollbar.sceneObject.SetActive(false);
    }

    private static SceneObject BuildEntryLine()
    {
        var line = new SceneObject("HighscoreEntry").AddComponent<RectTransform>();
        line.sizeDelta = new Vector2(0f, LeaderboardsManager.LineHeight);
        var text = UIFactory.Label(line.transform, "", TextStyle.Small, TextAnchor.MiddleLeft);
        text.rectTransform.Stretch(Look.spacing, 0f, Look.spacing, 0f);
        text.wrap = false;
        text.autoSize = true;
        return line.sceneObject;
    }
}
