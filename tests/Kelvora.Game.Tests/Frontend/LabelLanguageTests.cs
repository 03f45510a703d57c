/*
 * Checks that labels tied to string-table entries show the selected language in a running round.
 * The tests wait for the tables, open the pause panel and read its labels after changing the
 * language, a label's argument or the stored language index. The round is replaced when a test
 * needs a profile set before the start.
 */
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Tests.Round;

namespace Kelvora.Game.Tests.Frontend;

/// <summary>Labels on string-table entries, in a round: shown in the selected language, and following a change of it.</summary>
public sealed class LabelLanguageTests : IDisposable
{
    /// <summary>
    /// These constants are positions in Localization.availableLocales, the same numbers that the
    /// profile stores.
    /// </summary>
    private const int German = 2;
    private const int Spanish = 3;

    private RoundFixture _round = new();

    public void Dispose() => _round.Dispose();

    private Text Resume => _round.Controller.pauseResumeBtn.GetComponentInChildren<Text>()!;

    [Fact]
    public void A_shown_label_follows_a_language_change_and_a_hidden_one_is_right_when_it_is_shown()
    {
        WaitForTables();
        _round.Controller.PauseGameBtn();
        Assert.Equal("RESUME", Resume.text);

        GameLocalization.Select(German);
        Assert.Equal("WEITER", Resume.text);

        // Resuming hides the pause panel, so Spanish is selected while the label is hidden and
        // must be right once it is shown.
        _round.Controller.pauseResumeBtn.onClick.Invoke();
        GameLocalization.Select(Spanish);
        _round.Controller.PauseGameBtn();
        Assert.Equal("CONTINUAR", Resume.text);
    }

    [Fact]
    public void A_label_with_an_argument_shows_it_in_the_text_and_follows_a_new_value()
    {
        WaitForTables();
        var label = UIFactory.Label(_round.Controller.pausePanel.transform, "");
        var best = label.Localize(StringTables.Menu, "best", 120);
        _round.Controller.PauseGameBtn();
        Assert.Equal("BEST 120", label.text);

        // The argument and the language both change after the label was first filled, and the text
        // must take in both: BEST 120 becomes REKORD 4500.
        best.SetArgument(0, 4500);
        GameLocalization.Select(German);
        Assert.Equal("REKORD 4500", label.text);
    }

    [Theory]
    [InlineData(German, German, "WEITER")]
    [InlineData(5, 0, "RESUME")]
    [InlineData(-1, 0, "RESUME")]
    public void The_stored_language_is_selected_at_start_and_one_outside_the_list_falls_back_to_the_first(int stored, int selected, string resume)
    {
        // The stored language has to be in place before the round starts, so the first round is
        // ended and another built; Dispose then ends the replacement.
        _round.Dispose();
        _round = new RoundFixture(before: round => round.Profile.languageChosen = stored);
        WaitForTables();
        _round.Controller.PauseGameBtn();

        Assert.Equal(Localization.availableLocales[selected], Localization.selectedLocale);
        // The fallback is written to the profile too, so a stored 5 or -1 becomes 0.
        Assert.Equal(selected, _round.Profile.languageChosen);
        Assert.Equal(resume, Resume.text);
    }

    private void WaitForTables() => _round.Host.WaitForTables();
}
