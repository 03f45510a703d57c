/*
 * Checks how the planet field lays out its chain of slots ahead of the ship and fills them from a
 * fixed pool. StillShipAt holds the ship in place, so the score, four a unit of height, and the
 * 200-unit lead stay constant while time passes. Slots go by on a timer even when no anchor can
 * fill them, so tests follow the chain through currentAnchorPos and the anchors through Placed.
 * World object counts before and after show that play makes no new objects.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Course;

namespace Kelvora.Game.Tests.Flight;

public class AnchorFieldTests
{
    /// <summary>The game scene with the ship held still at <paramref name="height"/>, so the field is laid out against a fixed ship.</summary>
    private static GameSceneFixture StillShipAt(float height, int copies = 3)
    {
        // Speed, height and copies are set before the first frame, so the field never runs with a
        // moving ship or another pool size. The caller disposes of the fixture.
        var game = new GameSceneFixture();
        game.Ship.topSpeed = 0f;
        game.Ship.transform.position = new Vector3(0f, height, 0f);
        game.Field.numOfAnchorSetsToCreateAtStart = copies;
        game.Host.Step();
        return game;
    }

    private static List<SceneObject> Placed(AnchorCreation field) => field.anchorPool.Where(a => a.activeSelf).ToList();

    [Fact]
    public void Slots_that_pass_while_the_ship_is_at_the_start_stay_empty()
    {
        using var game = StillShipAt(0f);
        var objects = game.Host.World.ObjectCount;

        game.Host.StepSeconds(1f);

        Assert.Empty(Placed(game.Field));
        // Four slots pass in the second, each 13 to 19 above the last, from a chain that starts at
        // 10: between 62 and 86. At height 0 the score is 0, which passes no start distance, so
        // they stay empty.
        Assert.InRange(game.Field.currentAnchorPos.Y, 10f + 4 * 13f, 10f + 4 * 19f);
        Assert.Equal(objects, game.Host.World.ObjectCount);
    }

    [Fact]
    public void A_pool_smaller_than_the_slots_ahead_leaves_gaps_and_nothing_is_made_in_play()
    {
        // Height 1 makes the score 4, and a single copy gives one pool entry for each template.
        using var game = StillShipAt(1f, copies: 1);
        var field = game.Field;
        var objects = game.Host.World.ObjectCount;

        game.Host.StepSeconds(6f);

        var placed = Placed(field);
        Assert.Equal(field.anchorTemplates.Length, field.anchorPool.Count);
        // Every anchor whose start distance the ship has passed is out; the rest wait their turn.
        Assert.Equal(field.anchorDistancesPool.Count(d => d < 4), placed.Count);
        // The chain stops only beyond 200 units ahead of a ship at 1, whether or not its slots
        // were filled.
        Assert.True(field.currentAnchorPos.Y > 201f, $"the chain stopped at {field.currentAnchorPos.Y}");
        var heights = placed.Select(a => a.transform.position.Y).Order().ToList();
        var steps = heights.Zip(heights.Skip(1), (a, b) => b - a).ToList();
        // There is no upper limit here, because an empty slot between two anchors makes the step
        // longer.
        Assert.All(steps, step => Assert.True(step >= 13f, $"slots {step} apart"));
        // The chain went on past the last anchor: those slots are gaps.
        Assert.True(field.currentAnchorPos.Y - heights[^1] > 19f, $"last anchor at {heights[^1]}, chain at {field.currentAnchorPos.Y}");
        Assert.All(placed, a => Assert.Equal(MathF.Truncate(a.transform.position.X), a.transform.position.X));
        Assert.Equal(objects, game.Host.World.ObjectCount);
    }

    [Fact]
    public void The_field_stops_200_units_ahead_of_the_ship_and_goes_on_as_it_climbs()
    {
        using var game = StillShipAt(1f);
        var field = game.Field;
        game.Host.StepSeconds(6f);
        var stoppedAt = field.currentAnchorPos.Y;

        game.Host.StepSeconds(2f);

        // The last slot is the first one past 201, so it lies at most one 19-unit step beyond, at
        // 220.
        Assert.InRange(stoppedAt, 201.0001f, 220f);
        Assert.Equal(stoppedAt, field.currentAnchorPos.Y);

        game.Ship.transform.position = new Vector3(0f, 31f, 0f);
        // Thirty more units take at most three slots of 13 or more, well within 3 s.
        game.Host.StepSeconds(3f);
        Assert.InRange(field.currentAnchorPos.Y, 231.0001f, 250f);
    }

    [Theory]
    [InlineData(-99f, true)]
    [InlineData(-100f, true)]
    [InlineData(-100.01f, false)]
    [InlineData(-150f, false)]
    public void An_anchor_more_than_100_units_below_the_ship_goes_back_to_the_pool(float belowShip, bool stays)
    {
        using var game = StillShipAt(150f);
        game.Host.StepSeconds(1f);
        // An anchor still in the pool is put out by hand, so its height is exact.
        var anchor = game.Field.anchorPool.First(a => !a.activeSelf);
        var at = new Vector3(3f, 150f + belowShip, 0f);
        anchor.transform.position = at;
        anchor.SetActive(true);

        // Long enough for the field's next pass, which is what takes anchors back.
        game.Host.StepSeconds(0.35f);

        Assert.Equal(stays, anchor.activeSelf);
        // Exactly 100 below still stays, where it was put; one taken back is moved to the origin
        // as well as switched off.
        Assert.Equal(stays ? at : Vector3.Zero, anchor.transform.position);
    }
}
