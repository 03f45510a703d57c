using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.Input;
using Kelvora.Game.Profile;
using static Kelvora.Game.Common.NumberText;

namespace Kelvora.Game.Leaderboard;

/// <summary>
/// The leaderboard screen: the player's own panel and a fixed number of pre-built lines that
/// show the downloaded list. It downloads the list itself, at once and every 30 seconds of game
/// time while it is open, with the same request, address rule and parse as the round's client.
/// A failed or unreadable download leaves the lines as they were. The stick scrolls the list.
/// </summary>
public sealed class LeaderboardsManager : Behaviour
{
    public const string DownloadSucceeded = "Download successful: ";
    public const string DownloadFailed = "Error downloading: ";
    public const string Loading = ". Loading...";

    /// <summary>Seconds of game time from the start of one download to the start of the next.</summary>
    public const float RefreshInterval = 30f;

    /// <summary>Layout units of content height per entry line.</summary>
    public const int LineHeight = 50;

    /// <summary>How far the stick must lean, either way, to scroll.</summary>
    private const float ScrollPush = 0.5f;

    public static readonly Color OwnLineColour = new(0f, 1f, 0f, 1f);

    public Text playerNameTxt = null!;
    public Text playerRankTxt = null!;
    public Text playerHighestScoreTxt = null!;
    public Text playerGamesPlayedTxt = null!;
    public Button backButton = null!;
    public Template highscoreEntryTemplate = null!;
    public RectTransform scrollViewContent = null!;
    public int highscoreEntryCnt = 100;
    public List<Text> highscoreTextList = [];
    public Scrollbar scrollbar = null!;
    public float scrollbarSpeed = 1f;
    public AudioClip? buttonAudioClip;
    public PlayerControls? actions;
    public highscore[] highscoresList = [];

    /// <summary>Says that the service cannot be reached, from a failed download until one succeeds.</summary>
    public SceneObject? unreachableTxt;

    /// <summary>The entry lines' own colour, which every line but the player's keeps.</summary>
    private Color _lineColour = Color.White;

    public string webURL = LeaderboardSettings.DefaultUrl + "/";
    public string privateCode = LeaderboardSettings.DefaultWriteCode;
    public string publicCode = LeaderboardSettings.DefaultReadCode;

    /// <summary>Seconds after which a download is abandoned (and logged).</summary>
    public int requestTimeout = LeaderboardRequests.RequestTimeout;

    protected override void OnCreate()
    {
        var settings = LeaderboardSettings.FromBuild(Platform.Settings);
        webURL = settings.WebUrl;
        privateCode = settings.WriteCode;
        publicCode = settings.ReadCode;
    }

    protected override void OnStart()
    {
        actions = new PlayerControls();
        actions.Player.Enable();
        actions.Player.Cancel.performed += OnCancel;

        backButton.onClick.AddListener(LoadMainMenu);

        playerNameTxt.text = GameManager.Profile.playerName;
        RankLabel.Show(playerRankTxt, GameManager.Profile.playerRankIndex);
        playerHighestScoreTxt.text = Number(GameManager.Profile.playerHighestDistanceVar);
        playerGamesPlayedTxt.text = Number(GameManager.Profile.numOfRoundsPlayed);

        for (var i = 0; i < highscoreEntryCnt; i++)
        {
            var line = SceneObject.Instantiate(highscoreEntryTemplate, scrollViewContent.transform);
            highscoreTextList.Add(line.GetComponentInChildren<Text>(includeInactive: true)!);
        }
        for (var i = 0; i < highscoreTextList.Count; i++)
        {
            highscoreTextList[i].text = Number(i + 1) + Loading;
        }
        if (highscoreTextList.Count > 0)
        {
            _lineColour = highscoreTextList[0].color;
        }

        scrollViewContent.sceneObject.GetComponentInParent<ScrollView>()?.verticalScrollbar?.sceneObject.SetActive(true);
        StartRoutine(RefrashHighscore());
    }

    protected override void OnActivate() => actions?.Player.Enable();

    protected override void OnDeactivate() => actions?.Player.Disable();

    protected override void OnFrame() => ProcessInputs();

    public void LoadMainMenu()
    {
        OneShot.Play(buttonAudioClip);
        Scenes.Load(SceneNames.Menu);
    }

    /// <summary>Starts one download; the lines change when (and if) a readable answer arrives.</summary>
    public void DownloadHighscores() => StartRoutine(DownloadHighscoresFromDatabase());

    /// <summary>Writes <paramref name="list"/> into the lines; lines past its end show only their number.</summary>
    public void OnHighscoresDownloaded(highscore[] list)
    {
        for (var i = 0; i < highscoreTextList.Count; i++)
        {
            var line = highscoreTextList[i];
            if (i >= list.Length)
            {
                line.text = Number(i + 1) + ". ";
                line.color = _lineColour;
                continue;
            }
            var entry = list[i];
            line.text = Number(i + 1) + ". " + TextDirection.Isolated(entry.username) + " - " + Number(entry.score);
            // Green follows the player's name: a line that held it before a refresh goes back to the others' colour.
            line.color = entry.username == playerNameTxt.text ? OwnLineColour : _lineColour;
        }
        scrollViewContent.sizeDelta = scrollViewContent.sizeDelta with { Y = highscoreTextList.Count * LineHeight };
    }

    /// <summary>Parses a download body into <see cref="highscoresList"/>, as the round's client does; false when a bad record cut it short.</summary>
    public bool FormatHighscores(string textStream)
    {
        highscoresList = LeaderboardRequests.Parse(textStream, out var complete);
        return complete;
    }

    private void OnCancel(CallbackContext context)
    {
        OneShot.Play(buttonAudioClip);
        LoadMainMenu();
    }

    private void ProcessInputs()
    {
        if (actions is null)
        {
            return;
        }
        var y = actions.Player.NavigationUI.ReadValue<Vector2>().Y;
        if (y < -ScrollPush)
        {
            scrollbar.value -= scrollbarSpeed * Time.deltaTime;
        }
        else if (y > ScrollPush)
        {
            scrollbar.value += scrollbarSpeed * Time.deltaTime;
        }
    }

    /// <summary>A download now and then every <see cref="RefreshInterval"/>, whether or not the last one has answered.</summary>
    private IEnumerator RefrashHighscore()
    {
        while (true)
        {
            DownloadHighscores();
            yield return Wait.Seconds(RefreshInterval);
        }
    }

    private IEnumerator DownloadHighscoresFromDatabase()
    {
        var request = LeaderboardRequests.Prepare(webURL, LeaderboardUrls.Download(webURL, publicCode), DownloadFailed, requestTimeout);
        if (request is null)
        {
            yield break;
        }
        yield return request.Send();
        if (request.error is not null)
        {
            Log.Error(DownloadFailed + request.error);
            unreachableTxt?.SetActive(true);
            yield break;
        }
        unreachableTxt?.SetActive(false);
        Log.Info(DownloadSucceeded);
        if (FormatHighscores(request.text))
        {
            OnHighscoresDownloaded(highscoresList);
        }
    }

}
