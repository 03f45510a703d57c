/*
 * Checks what a pause stops, what goes on under it and which button then holds the selection,
 * whether it comes from the button, from Escape or from a window losing focus. xUnit builds the
 * class anew for each test, so each one steps its own freshly loaded round and disposes it
 * afterwards. The tests act through button clicks, key taps or controller calls, then read the
 * panel, the time scale and the ship's height.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;

namespace Kelvora.Game.Tests.Round;

public sealed class PauseTests : IDisposable
{
    private readonly RoundFixture _round = new();

    public void Dispose() => _round.Dispose();

    [Fact]
    public void Pausing_stops_game_time_logs_pauza_and_selects_resume_while_the_distance_keeps_being_shown()
    {
        _round.StepSeconds(1f);
        var gc = _round.Controller;
        gc.pauseBtn.onClick.Invoke();

        Assert.True(gc.pausePanel.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("pauza", _round.Host.Log.Lines[^1].Text);
        Assert.Equal(gc.pauseResumeBtn.sceneObject, gc.eventSystem.currentSelectedGameObject);

        // The height is taken with the pause already on, so a single further frame is enough to
        // show any movement.
        var height = _round.Ship.transform.position.Y;
        _round.Step();
        Assert.Equal(height, _round.Ship.transform.position.Y);

        // The ship is moved by hand because it cannot fly now; a changed text shows that the
        // distance follows the ship's position even with game time at zero.
        var shown = gc.distanceTravelledTxt.text;
        _round.Ship.transform.position += new System.Numerics.Vector3(0f, 20f, 0f);
        _round.Step();
        Assert.NotEqual(shown, gc.distanceTravelledTxt.text);
        Assert.Equal(_round.Profile.playerDistanceVar.ToString(System.Globalization.CultureInfo.InvariantCulture), gc.distanceTravelledTxt.text);

        gc.pauseResumeBtn.onClick.Invoke();
        Assert.False(gc.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Exit_from_the_pause_restores_the_time_scale_and_leaves_for_the_menu_without_counting_the_round()
    {
        _round.Controller.PauseGameBtn();
        _round.Controller.pauseExitBtn.onClick.Invoke();
        Assert.Equal(1f, Time.timeScale);
        _round.Step();

        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
        Assert.Equal(0, _round.Profile.numOfRoundsPlayed);
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_keyboard_players_reach_the_panel_buttons()
    {
        _round.StepSeconds(0.5f);
        _round.Tap("<Keyboard>/escape");
        var gc = _round.Controller;
        Assert.True(gc.pausePanel.activeSelf);

        // Resume is selected when the panel opens, so down leads to exit and up leads back to
        // resume, which Enter then presses.
        _round.Tap("<Keyboard>/downArrow");
        Assert.Equal(gc.pauseExitBtn.sceneObject, gc.eventSystem.currentSelectedGameObject);
        _round.Tap("<Keyboard>/upArrow");
        _round.Tap("<Keyboard>/enter");
        Assert.False(gc.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        _round.Tap("<Keyboard>/escape");
        _round.Tap("<Keyboard>/escape");
        Assert.False(gc.pausePanel.activeSelf);
    }

    [Fact]
    public void A_window_that_loses_the_focus_pauses_the_round_and_nothing_moves_on_until_the_player_resumes()
    {
        _round.StepSeconds(0.5f);
        var gc = _round.Controller;

        _round.Host.World.SetFocus(false);
        Assert.True(gc.pausePanel.activeSelf);
        var height = _round.Ship.transform.position.Y;
        _round.StepSeconds(2f);
        // Regaining the focus must not resume by itself, hence ten more frames before the panel
        // and the height are checked.
        _round.Host.World.SetFocus(true);
        _round.Step(10);

        Assert.True(gc.pausePanel.activeSelf);
        Assert.Equal(height, _round.Ship.transform.position.Y);
        Assert.True(_round.Ship.sceneObject.activeSelf);
    }

    [Fact]
    public void Escape_on_the_results_leaves_them_as_they_are()
    {
        _round.StepSeconds(1f);
        _round.EndRoundByDeclining();
        _round.StepUntil(() => _round.ResultsOpen);

        _round.Tap("<Keyboard>/escape");

        Assert.False(_round.Controller.pausePanel.activeSelf);
        Assert.True(_round.ResultsOpen);
        Assert.Equal(1f, Time.timeScale);
    }
}
