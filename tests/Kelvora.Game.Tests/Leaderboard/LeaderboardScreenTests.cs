/*
 * Drives the leaderboard screen in a headless scene and checks what its hundred lines, scrollbar,
 * colours, error log and back button do. Open prepares the profile and, if given a body, a canned
 * answer for the download address. Tests then step frames or seconds, since answers, input and the
 * thirty-second refresh take effect as time passes. A later answer is set up by replacing the
 * canned one and stepping thirty seconds more.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Leaderboard;

namespace Kelvora.Game.Tests.Leaderboard;

public sealed class LeaderboardScreenTests : IDisposable
{
    /// <summary>
    /// Canned answers are registered under this address and the sent requests are compared with it,
    /// so it must match what the screen asks for character by character.
    /// </summary>
    private const string Download = "http://127.0.0.1:5080/lb/kelvora-local-read/pipe/";

    private ScreenFixture _screen = null!;

    /// <summary>
    /// Searched for again on each read, so it serves only while the leaderboard scene is loaded.
    /// </summary>
    private LeaderboardsManager Board => SceneObject.FindObjectOfType<LeaderboardsManager>()!;

    /// <summary>
    /// Evaluated lazily: each enumeration reads the texts as they are at that moment. Copy it to an
    /// array to keep an earlier state.
    /// </summary>
    private IEnumerable<string> Lines => Board.highscoreTextList.Select(t => t.text);

    public void Dispose() => _screen.Dispose();

    [Fact]
    public void Before_any_answer_the_hundred_lines_say_they_are_loading()
    {
        Open();

        Assert.Equal(Enumerable.Range(1, 100).Select(i => $"{i}. Loading..."), Lines);
        Assert.True(Board.scrollbar.sceneObject.activeSelf);
        Assert.Equal("Ann", Board.playerNameTxt.text);
        Assert.Equal(["Cadet", "430", "7"], new[] { Board.playerRankTxt.text, Board.playerHighestScoreTxt.text, Board.playerGamesPlayedTxt.text });
    }

    [Fact]
    public void A_list_fills_its_lines_marks_the_players_own_in_green_and_sizes_the_content()
    {
        Open(body: "Vega|900\nAnn|430\nBo|12\n");
        var template = Board.highscoreTextList[0].color;
        // Flattened first, so the 5000 expected below has to come from handling the list and not
        // from the scene's own layout.
        Board.scrollViewContent.sizeDelta = Board.scrollViewContent.sizeDelta with { Y = 0f };
        _screen.Step();

        // Lines past the end of the list keep their number and lose the loading text.
        Assert.Equal(["1. Vega - 900", "2. Ann - 430", "3. Bo - 12", "4. ", "100. "], Lines.Take(4).Append(Lines.Last()));
        Assert.Equal(LeaderboardsManager.OwnLineColour, Board.highscoreTextList[1].color);
        Assert.Equal(template, Board.highscoreTextList[2].color);
        Assert.Equal(5000f, Board.scrollViewContent.sizeDelta.Y);
        Assert.Contains(_screen.Host.Log.Lines, l => l.Text == "Download successful: ");

        // Green follows the name: the line that now shows someone else goes back to the others' colour.
        _screen.Web.Respond(Download, 200, "Vega|900\nCy|500\nAnn|430\n");
        // Lets the next periodic download take place, which picks up the new answer.
        _screen.StepSeconds(30f);
        Assert.Equal("2. Cy - 500", Board.highscoreTextList[1].text);
        Assert.Equal(template, Board.highscoreTextList[1].color);
        Assert.Equal(LeaderboardsManager.OwnLineColour, Board.highscoreTextList[2].color);
    }

    /// <summary>
    /// In the second case records 1 and 3 are valid, yet nothing of the answer is shown: one bad
    /// record, counted from 1, rejects the whole list.
    /// </summary>
    [Theory]
    [InlineData(404, "", "Error downloading: HTTP/1.1 404 Not Found")]
    [InlineData(200, "Vega|900\nnot a record\nBo|12", "Error reading highscores: record 2 of 3 is not a name and a whole score")]
    public void A_failed_or_unreadable_download_leaves_the_lines_as_they_were(int status, string body, string error)
    {
        Open(body: "Vega|900\n");
        _screen.Step();
        // The copy is essential, as Lines itself would later be compared with its own current
        // state.
        var shown = Lines.ToArray();
        Assert.Equal("1. Vega - 900", shown[0]);

        _screen.Web.Respond(Download, status, body);
        _screen.StepSeconds(30f);

        Assert.Equal(shown, Lines);
        Assert.Equal(error, _screen.Host.Log.Errors.Last().Text);
    }

    [Fact]
    public void A_service_that_cannot_be_reached_is_said_so_until_an_answer_comes()
    {
        Open(body: "Vega|900\n");
        _screen.Step();
        var line = Board.unreachableTxt!;
        Assert.False(line.activeInHierarchy);

        // A failed connection, unlike an HTTP error status, is what brings up the notice.
        _screen.Web.Fail(Download, "Connection refused (127.0.0.1:5080)");
        _screen.StepSeconds(30f);
        Assert.True(line.activeInHierarchy);
        Assert.Equal("The leaderboard service cannot be reached. Trying again every 30 seconds.", line.GetComponent<Text>()!.text);

        _screen.Web.Respond(Download, 200, "Vega|900\n");
        _screen.StepSeconds(30f);
        Assert.False(line.activeInHierarchy);
        Assert.Equal("1. Vega - 900", Lines.First());
    }

    [Fact]
    public void The_list_is_asked_for_at_once_and_every_thirty_seconds_answered_or_not()
    {
        Open();
        Assert.Single(_screen.Web.sentUrls);

        // Just short of the interval; the 0.2 seconds that follow reach 30.1 and trigger the
        // second request.
        _screen.StepSeconds(29.9f);
        Assert.Single(_screen.Web.sentUrls);
        _screen.StepSeconds(0.2f);
        Assert.Equal([Download, Download], _screen.Web.sentUrls);
        _screen.StepSeconds(30f);
        Assert.Equal(3, _screen.Web.sentUrls.Count);
        // No answer was registered, so each of the three requests fails, and the failures neither
        // stop the timer nor replace the loading text.
        Assert.Equal(3, _screen.Host.Log.Lines.Count(l => l.Text.StartsWith("Error downloading: ", StringComparison.Ordinal)));
        Assert.Equal("1. Loading...", Lines.First());
    }

    [Theory]
    [InlineData("<Gamepad>/leftStick/down", "<Gamepad>/leftStick/up")]
    [InlineData("<Keyboard>/downArrow", "<Keyboard>/upArrow")]
    public void Holding_the_stick_down_takes_the_scrollbar_from_top_to_bottom_in_one_second(string down, string up)
    {
        Open(body: "Vega|900\n");
        _screen.Step();
        // The value runs from 1 at the top to 0 at the bottom, so half a second of holding down
        // should leave about 0.5.
        Assert.Equal(1f, Board.scrollbar.value);

        InputTestDevices.Press(down);
        _screen.StepSeconds(0.5f);
        Assert.Equal(0.5f, Board.scrollbar.value, 0.02f);
        _screen.StepSeconds(0.5f);
        Assert.Equal(0f, Board.scrollbar.value, 0.001f);
        // Shows that the content moved along with the bar.
        Assert.True(Board.scrollViewContent.anchoredPosition.Y < -3000f);

        InputTestDevices.Release(down);
        InputTestDevices.Press(up);
        _screen.StepSeconds(0.25f);
        // A quarter second upwards from 0 gives about 0.25; the tolerance allows for whole frames.
        Assert.Equal(0.25f, Board.scrollbar.value, 0.02f);
    }

    [Fact]
    public void The_mouse_wheel_over_the_list_scrolls_it()
    {
        Open(body: "Vega|900\n");
        _screen.Step();
        var line = Board.highscoreTextList[5].rectTransform.screenRect.center;
        var mouse = (Mouse)InputTestDevices.Set("<Mouse>/position", line);
        // Brings the pointer over the list before the wheel turns.
        _screen.Step();

        mouse.AddScroll(new System.Numerics.Vector2(0f, -3f));
        _screen.Step();

        Assert.True(Board.scrollbar.value < 1f);
    }

    [Fact]
    public void Dragging_the_scrollbar_to_the_bottom_brings_the_last_lines_into_view()
    {
        Open(body: "Vega|900\n");
        _screen.Step();
        var track = Board.scrollbar.rectTransform.screenRect;
        // Screen Y grows downwards, so this is five units below the track's top, where the handle
        // rests at value 1.
        InputTestDevices.Set("<Mouse>/position", new System.Numerics.Vector2(track.center.X, track.y + 5f));
        _screen.Step();

        InputTestDevices.Press("<Mouse>/leftButton");
        _screen.Step();
        // Fifty units beyond the track's lower end: the value must stop at exactly 0.
        InputTestDevices.Set("<Mouse>/position", new System.Numerics.Vector2(track.center.X, track.y + track.height + 50f));
        _screen.Step(2);
        InputTestDevices.Release("<Mouse>/leftButton");
        _screen.Step();

        Assert.Equal(0f, Board.scrollbar.value);
        // The content's parent is the visible window, so the last line's centre has to lie inside
        // it.
        var view = Board.scrollViewContent.transform.parent!.sceneObject.GetComponent<RectTransform>()!.screenRect;
        Assert.True(view.Contains(Board.highscoreTextList[^1].rectTransform.screenRect.center));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void Cancel_clicks_twice_in_one_frame_the_back_button_once_and_both_open_the_menu(bool cancel, int clicks)
    {
        Open();
        // Fetched before the input, which leads away from the scene that Board searches.
        var click = Board.buttonAudioClip!;

        if (cancel)
        {
            InputTestDevices.Press("<Keyboard>/escape");
            _screen.Step();
        }
        else
        {
            _screen.Click(Board.backButton);
        }

        // Escape plays the clip twice, a click on the button once.
        Assert.Equal(clicks, _screen.Played(click));
        _screen.Step();
        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
    }

    private void Open(string? body = null) =>
        _screen = new ScreenFixture(SceneNames.Leaderboard, f =>
        {
            f.Profile.playerName = "Ann";
            f.Profile.playerRank = "Cadet";
            f.Profile.playerRankIndex = 2;
            f.Profile.playerHighestDistanceVar = 430;
            f.Profile.numOfRoundsPlayed = 7;
            // Without a body the address stays unanswered, and downloads end in errors.
            if (body is not null)
            {
                f.Web.Respond(Download, 200, body);
            }
        });
}
