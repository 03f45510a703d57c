/*
 * Checks that a key or mouse button still held after it worked a button does not also act on what
 * appears next. The tests hold the input for several frames, then look at the scene, the pause
 * panel or the ship's mode. Where the ship could latch, WaitForTargetInReach first gives it a
 * planet, since without a target a stray press would go unnoticed.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;

namespace Kelvora.Game.Tests.Round;

/// <summary>One press acts once: the button it chose, and nothing after it (the ship, the next screen).</summary>
public class HandOverTests
{
    // A press held about as long as a deliberate player holds Enter.
    private const int HeldFrames = 12;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_on_the_button_back_to_the_menu_opens_the_menu_and_nothing_more(bool fromPause)
    {
        using var round = new RoundFixture();
        var gc = round.Controller;
        Button menu;
        if (fromPause)
        {
            round.StepSeconds(0.5f);
            gc.PauseGameBtn();
            menu = gc.pauseExitBtn;
        }
        else
        {
            round.StepSeconds(1f);
            round.EndRoundByDeclining();
            round.StepUntil(() => round.ResultsOpen && gc.results.endGameBackBtn.interactable, 10f);
            menu = gc.results.endGameBackBtn;
        }
        // Selecting the button by hand makes Enter act on it, whatever the panel selected when it
        // opened.
        gc.eventSystem.SetSelectedGameObject(menu.sceneObject);

        HoldEnter(round);
        // Thirty further frames give a leftover press time to start something from the menu.
        round.Step(30);

        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
    }

    [Fact]
    public void Enter_on_resume_resumes_without_latching_onto_the_planet_in_reach()
    {
        using var round = new RoundFixture();
        WaitForTargetInReach(round);
        round.Controller.PauseGameBtn();

        InputTestDevices.Press("<Keyboard>/enter");
        round.Step(HeldFrames);

        // Enter is still down here: the pause has closed, but the same press must not reach the
        // ship.
        Assert.False(round.Controller.pausePanel.activeSelf);
        Assert.Equal(ShipMode.ShipFlyingForward, round.Ship.ourShipMode);
        InputTestDevices.Release("<Keyboard>/enter");
        round.Step();
        // A fresh press of the same key does latch, which proves that the planet was in reach all
        // along.
        InputTestDevices.Press("<Keyboard>/enter");
        round.Step(2);
        Assert.Equal(ShipMode.ShipRotating, round.Ship.ourShipMode);
    }

    [Fact]
    public void A_click_on_the_pause_button_pauses_without_latching_onto_the_planet_in_reach()
    {
        using var round = new RoundFixture();
        WaitForTargetInReach(round);
        // The pointer rests on the button for a frame before the press, so the click has a target.
        InputTestDevices.Set("<Mouse>/position", round.Controller.pauseBtn.rectTransform.screenRect.center);
        round.Step();

        InputTestDevices.Press("<Mouse>/leftButton");
        round.Step(HeldFrames);
        Assert.Equal(ShipMode.ShipFlyingForward, round.Ship.ourShipMode);
        InputTestDevices.Release("<Mouse>/leftButton");
        round.Step();

        Assert.True(round.Controller.pausePanel.activeSelf);
    }

    private static void HoldEnter(RoundFixture round)
    {
        InputTestDevices.Press("<Keyboard>/enter");
        round.Step(HeldFrames);
        InputTestDevices.Release("<Keyboard>/enter");
        round.Step();
    }

    /// <summary>A planet just beside the ship, well within its reach, as its target.</summary>
    private static void WaitForTargetInReach(RoundFixture round)
    {
        // Takes a planet the course is not using from the pool; First throws when all of them are
        // active.
        var anchor = SceneObject.FindObjectOfType<Kelvora.Game.Course.AnchorCreation>()!.anchorPool.First(a => !a.activeSelf);
        anchor.transform.position = round.Ship.transform.position + new Vector3(4f, 1f, 0f);
        anchor.SetActive(true);
        // The ship's seeker picks its target while frames run, so the test waits until it has
        // chosen this planet.
        round.StepUntil(() => round.Ship.anchSeeker.selectedTarget == anchor.transform, 2f);
    }
}
