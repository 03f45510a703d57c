/*
 * Checks the language panel from button press to saved choice. The tests let the start's own
 * change finish with Settle, press a button or call the selector, then step twice so that the
 * change completes before they read the selected locale, the frames and the saved profile. A
 * request made while a change is running is dropped, which is why those steps matter. Restart
 * begins another run on the same data folder.
 */
using Kelvora.Engine;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Tests.Frontend;

/// <summary>The language panel and its selector: one change at a time, the choice stored and applied at the next start.</summary>
public sealed class LocaleSelectorTests : IDisposable
{
    /// <summary>
    /// Positions in Localization.availableLocales, which also index the panel's buttons and frames.
    /// </summary>
    private const int German = 2;
    private const int Spanish = 3;
    private const int French = 4;

    private readonly LanguageHost _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_profile_starts_in_the_first_language_and_the_start_stores_it()
    {
        _game.Settle();

        Assert.Equal(0, _game.SelectedIndex);
        Assert.Equal(0, _game.Saved.languageChosen);
        // The active frame marks the selected language.
        Assert.True(_game.Panel.frames[0].activeSelf);
    }

    [Fact]
    public void The_panel_has_a_button_and_a_frame_per_language_in_the_lists_order()
    {
        _game.Settle();
        var panel = _game.Panel;

        Assert.Equal(
            Localization.availableLocales.Select(l => l.name),
            panel.buttons.Select(b => b.GetComponentInChildren<Text>()!.text));
        Assert.Equal(Localization.availableLocales.Count, panel.frames.Length);
        // A frame must share its parent with the button of the same index, or the mark would
        // appear beside another language.
        Assert.All(panel.frames, (frame, i) => Assert.Same(panel.buttons[i].transform.parent, frame.transform.parent));
    }

    [Fact]
    public void A_second_request_in_the_same_frame_is_dropped()
    {
        _game.Settle();
        _game.Panel.buttons[German].onClick.Invoke();
        // No step has run since the first press, so the German change is still under way and this
        // request is ignored, not queued.
        _game.Panel.buttons[Spanish].onClick.Invoke();
        _game.Host.Step(2);

        Assert.Equal(German, _game.SelectedIndex);
        Assert.Equal(German, _game.Saved.languageChosen);
        Assert.Equal([false, false, true, false, false], _game.Panel.frames.Select(f => f.activeSelf));

        // With the first change finished, the same button works.
        _game.Panel.buttons[Spanish].onClick.Invoke();
        _game.Host.Step(2);
        Assert.Equal(Spanish, _game.SelectedIndex);
    }

    [Fact]
    public void A_chosen_language_is_saved_and_the_next_run_starts_in_it()
    {
        _game.Settle();
        _game.Panel.buttons[German].onClick.Invoke();
        _game.Host.Step(2);
        Assert.Equal(German, _game.Saved.languageChosen);

        _game.Restart();
        // Only the tables are awaited, without the two further steps of Settle, so the stored
        // language must already be applied by then.
        _game.Host.WaitForTables();

        Assert.Equal("de", Localization.selectedLocale!.code);
        Assert.Equal(German, _game.Profile.languageChosen);
        Assert.True(_game.Panel.frames[German].activeSelf);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(99)]
    [InlineData(-1)]
    public void An_index_outside_the_list_selects_the_first_language_and_stores_it(int index)
    {
        _game.Settle();
        // Starting from French makes the fallback to index 0 a real change; from the first
        // language the test would pass even if nothing happened.
        _game.Panel.buttons[French].onClick.Invoke();
        _game.Host.Step(2);

        // No button carries an index outside the list, so the selector is called directly.
        _game.Panel.selector.ChangeLocale(index);
        _game.Host.Step(2);

        Assert.Equal(0, _game.SelectedIndex);
        Assert.Equal(0, _game.Saved.languageChosen);
    }

    [Fact]
    public void Hiding_the_panel_in_the_middle_of_a_change_leaves_it_able_to_change_when_shown_again()
    {
        _game.Settle();
        var panel = _game.Panel;
        panel.buttons[German].onClick.Invoke();
        // The change is interrupted before any step could finish it. If the selector still counted
        // it as running, the French request below would be dropped.
        panel.sceneObject.SetActive(false);
        _game.Host.Step(2);
        panel.sceneObject.SetActive(true);

        panel.buttons[French].onClick.Invoke();
        _game.Host.Step(2);
        Assert.Equal(French, _game.SelectedIndex);
    }

    [Fact]
    public void A_score_text_raised_twice_shows_two_in_the_selected_language()
    {
        _game.Settle();
        var holder = new SceneObject("Score", _game.Panel.transform);
        // The holder stays inactive until the label and the string are assigned, so the component
        // is not enabled with those fields unset.
        holder.SetActive(false);
        var score = holder.AddComponent<DynLocTst>();
        score.txtComp = UIFactory.Label(holder.transform, "");
        score.localStringScore = new LocalizedString(StringTables.Menu, "best");
        holder.SetActive(true);

        score.IncreaseScore();
        score.IncreaseScore();
        Assert.Equal("BEST 2", score.txtComp.text);

        // The count must survive the language change: only the word differs, from BEST 2 to REKORD
        // 2.
        _game.Panel.buttons[German].onClick.Invoke();
        _game.Host.Step(2);
        Assert.Equal("REKORD 2", score.txtComp.text);
    }
}
