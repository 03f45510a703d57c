/*
 * Takes the menu into a round by keyboard, gamepad and mouse, and checks which course the round is
 * given. The course is held in RoundCourse.Daily: today's after the daily button, null after play.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;

namespace Kelvora.Game.Tests.Frontend;

/// <summary>The menu's DAILY button opens a round on today's course, whichever device the player uses.</summary>
public sealed class DailyButtonTests
{
    /// <summary>
    /// A null first control stands for the mouse, which points at the button instead of moving the
    /// selection down from play.
    /// </summary>
    [Theory]
    [InlineData("<Keyboard>/downArrow", "<Keyboard>/enter")]
    [InlineData("<Gamepad>/dpad/down", "<Gamepad>/buttonSouth")]
    [InlineData(null, "<Mouse>/leftButton")]
    public void Daily_under_play_opens_todays_course_and_play_the_endless_one(string? down, string press)
    {
        using var game = new MenuFixture(MenuFixture.Returning());
        var menu = game.Menu;
        Assert.Equal(menu.startGameSinglePlayerButton.sceneObject, game.Selected);

        if (down is null)
        {
            InputTestDevices.Set("<Mouse>/position", menu.dailyButton.rectTransform.screenRect.center);
            // One frame with the pointer over the button before it is pressed.
            game.Host.Step();
        }
        else
        {
            game.Tap(down);
            Assert.Equal(menu.dailyButton.sceneObject, game.Selected);
        }
        game.Tap(press);

        Assert.Equal(SceneNames.Game, Scenes.ActiveSceneName);
        Assert.Equal(RoundCourse.Today, RoundCourse.Daily?.Day);
        // Called directly on the menu from before the scene change, to show that play clears the
        // daily course left by the last round.
        menu.LoadSinglePlayerSceneButton();
        Assert.Null(RoundCourse.Daily);
    }
}
