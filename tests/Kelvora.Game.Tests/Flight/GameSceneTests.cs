/*
 * Runs the whole game scene untouched for three seconds to show that its parts work together: the
 * ship climbs, the score follows and planets come out.
 */
using Kelvora.Engine;

namespace Kelvora.Game.Tests.Flight;

public class GameSceneTests
{
    [Fact]
    public void The_ship_climbs_on_its_own_and_planets_appear_ahead_of_it()
    {
        using var game = new GameSceneFixture();
        game.Host.StepSeconds(3f);

        Assert.True(game.Profile.gameHasStarted);
        Assert.True(game.Ship.transform.position.Y > 20f, $"ship at {game.Ship.transform.position}");
        // Fractions are cut off: height 20.3 gives 81.
        Assert.Equal((int)(game.Ship.transform.position.Y * 4f), game.Profile.playerDistanceVar);
        var placed = game.Field.anchorPool.Count(a => a.activeSelf);
        Assert.True(placed >= 3, $"{placed} planets placed");
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
