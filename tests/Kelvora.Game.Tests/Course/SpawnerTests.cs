/*
 * Checks how gems, pickups and obstacles are pooled, placed ahead of the ship and taken back. Add
 * builds a spawner of the wanted kind on the scene's ship, and the same tests then run over the
 * kinds through its common face: Pool, Current, Place and ReturnPass. Stepping the host runs whole
 * frames, while Place and ReturnPass are called directly where a test wants one pass with the ship
 * at an exact height. Tests that must keep the spawner idle give it a start distance far beyond
 * the score.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Course;

namespace Kelvora.Game.Tests.Course;

public sealed class SpawnerTests : IDisposable
{
    /// <summary>
    /// Compared whole with the logged line, so it must match to the letter, spelling included.
    /// </summary>
    private const string Mismatch = "ZAJEBO SI PAJDO, OVA DVA ARAYA TREBAJU IMAT ISTI LENGHT";

    /// <summary>
    /// Not readonly, because the tilt test swaps in a scene of another view; Dispose then ends
    /// whichever scene is held last.
    /// </summary>
    private CourseScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Templates are named Thing0, Thing1 and so on, so a pool entry can be traced to its template.
    /// The number of starts is free to differ from the number of templates.
    /// </summary>
    private Spawner Add(SpawnerKind kind, int[] starts, int templates = 1, int copies = 3) =>
        Spawner.Add(kind, _scene.Ship, Enumerable.Range(0, templates).Select(i => Spawner.Marker("Thing" + i)).ToArray(), starts, copies);

    private void PutShipAt(float y) => _scene.Ship.transform.position = new Vector3(0f, y, 0f);

    [Theory]
    [InlineData(SpawnerKind.Gem)]
    [InlineData(SpawnerKind.Pickup)]
    [InlineData(SpawnerKind.Obstacle)]
    public void Arrays_of_different_lengths_are_reported_and_the_pool_holds_the_templates_that_have_a_start_distance(SpawnerKind kind)
    {
        // Thing2 has no start distance and is left out, so the pool is two templates times two
        // copies, with Distances running parallel to it.
        var spawner = Add(kind, [100000, 200000], templates: 3, copies: 2);
        _scene.Host.Step();

        Assert.Single(_scene.Host.Log.Lines, l => l == new LogLine(LogLevel.Error, Mismatch));
        Assert.Equal(["Thing0", "Thing0", "Thing1", "Thing1"], spawner.Pool.Select(o => o.name));
        Assert.Equal([100000, 100000, 200000, 200000], spawner.Distances);
        Assert.All(spawner.Pool, o =>
        {
            Assert.False(o.activeSelf);
            Assert.Equal(new Vector3(0f, -100f, 0f), o.transform.position);
        });
    }

    [Theory]
    [InlineData(SpawnerKind.Gem, true, -43f)]
    [InlineData(SpawnerKind.Pickup, true, -43f)]
    [InlineData(SpawnerKind.Obstacle, true, 0f)]
    [InlineData(SpawnerKind.Gem, false, 0f)]
    [InlineData(SpawnerKind.Pickup, false, 0f)]
    public void Gems_and_pickups_are_tilted_towards_the_camera_of_the_3D_view(SpawnerKind kind, bool threeD, float tilt)
    {
        // The field initialiser has already made a scene for this case; it is ended before its
        // replacement is built.
        _scene.Dispose();
        _scene = new CourseScene(threeD: threeD);
        var spawner = Add(kind, [100000]);
        _scene.Host.Step();

        Assert.DoesNotContain(_scene.Host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.All(spawner.Pool, o =>
        {
            Assert.False(o.activeSelf);
            // Compares the angle between the rotations, with a small tolerance, so rounding in the
            // quaternion parts cannot fail it.
            Assert.True(QuaternionX.Angle(QuaternionX.Euler(tilt, 0f, 0f), o.transform.rotation) < 0.01f);
        });
    }

    [Fact]
    public void The_gem_chain_steps_13_to_19_units_at_a_whole_x_every_0_3_seconds()
    {
        // Twenty copies outnumber the 11 slots at most, so the pool cannot run dry.
        var spawner = Add(SpawnerKind.Gem, [0], copies: 20);
        var slots = new List<Vector3>();
        var start = new Vector3(0f, 10f, 0f);
        for (var frame = 0; frame < 180; frame++)
        {
            _scene.Host.Step();
            // A slot is noticed by the change in Current. Before the first one there is no last
            // slot to index, so the chain's start serves; a step is at least 13 up, so two
            // neighbouring slots cannot look the same.
            if (spawner.Current != (slots.Count == 0 ? start : slots[^1]))
            {
                slots.Add(spawner.Current);
            }
        }

        // 3 s of frames: placements at 0, 0.3, ... 2.7 s, and the first slot follows (0, 10, 0).
        Assert.InRange(slots.Count, 10, 11);
        var previous = start;
        foreach (var slot in slots)
        {
            Assert.InRange(slot.Y - previous.Y, 13f, 19f);
            Assert.Equal(MathF.Truncate(slot.X), slot.X);
            Assert.InRange(slot.X, -6f, 6f);
            previous = slot;
        }
        var placed = spawner.Pool.Where(o => o.activeSelf).Select(o => o.transform.position).ToList();
        // Assert.All passes on an empty list, so this makes sure there is something to compare.
        Assert.NotEmpty(placed);
        Assert.All(placed, p => Assert.Contains(p, slots));
    }

    [Fact]
    public void The_gem_chain_waits_while_the_round_is_not_running_or_far_enough_ahead()
    {
        var spawner = Add(SpawnerKind.Gem, [0]);
        _scene.Host.Step();
        var slot = spawner.Current;

        _scene.Profile.gameHasStarted = false;
        // A second is room for three placements at 0.3 s apart, so an unchanged slot means the
        // chain is waiting.
        _scene.Host.StepSeconds(1f);
        Assert.Equal(slot, spawner.Current);

        // The round runs again, which leaves the distance as the thing that holds the chain: 200.5
        // is past the 200 units it keeps ahead of a ship at 0.
        _scene.Profile.gameHasStarted = true;
        PutShipAt(0f);
        var ahead = new Vector3(0f, 200.5f, 0f);
        ((RandomGemSpawning)spawner.Behaviour).currentGemPos = ahead;
        spawner.Place();
        Assert.Equal(ahead, spawner.Current);
    }

    [Theory]
    [InlineData(SpawnerKind.Pickup, 35, 64)]
    [InlineData(SpawnerKind.Obstacle, 120, 199)]
    public void Pickups_and_obstacles_follow_the_climb_one_placement_per_frame(SpawnerKind kind, int nearest, int farthest)
    {
        // Nine placements are made in all, so 50 copies leave the pool with objects to spare.
        var spawner = Add(kind, [0], copies: 50);
        _scene.Host.Step();
        Assert.Equal(1, spawner.Created);

        // A ship far above the placements made so far catches up one placement a frame.
        var offsets = new List<float>();
        PutShipAt(400f);
        for (var frame = 0; frame < 8; frame++)
        {
            _scene.Host.Step();
            // One placement came before the loop, so frame 0 ends at 2 and frame 7 at 9.
            Assert.Equal(frame + 2, spawner.Created);
            offsets.Add(spawner.Current.Y - _scene.ShipPosition.Y);
            Assert.InRange(spawner.Current.X, -6f, 6f);
        }
        Assert.All(offsets, d => Assert.InRange(d, nearest, farthest));
        // Offsets are whole units; three decimals allow for float rounding at heights above 400.
        Assert.All(offsets, d => Assert.Equal(MathF.Round(d), d, 3));
    }

    [Theory]
    [InlineData(SpawnerKind.Gem)]
    [InlineData(SpawnerKind.Pickup)]
    [InlineData(SpawnerKind.Obstacle)]
    public void Only_objects_whose_start_distance_is_below_the_present_score_are_placed(SpawnerKind kind)
    {
        var spawner = Add(kind, [40]);
        _scene.Host.Step();

        // The score is four a unit: height 10 gives 40, which equals the start distance and does
        // not pass it, while 10.25 gives 41 and does.
        PutShipAt(10f);
        spawner.Place();
        Assert.DoesNotContain(spawner.Pool, o => o.activeSelf);

        PutShipAt(10.25f);
        spawner.Place();
        Assert.Single(spawner.Pool, o => o.activeSelf);
    }

    [Theory]
    [InlineData(SpawnerKind.Pickup)]
    [InlineData(SpawnerKind.Obstacle)]
    public void A_placement_without_a_free_object_is_missed_but_counted(SpawnerKind kind)
    {
        var spawner = Add(kind, [0], copies: 1);
        _scene.Host.Step();
        var only = Assert.Single(spawner.Pool);
        Assert.True(only.activeSelf);
        var at = only.transform.position;

        // The ship is now due another placement, yet the object is not far enough behind to be
        // taken back: a pickup set 35 ahead is only some 25 behind.
        PutShipAt(60f);
        _scene.Host.Step();

        // The count goes up although nothing could be placed, so a missed placement is not tried
        // again later.
        Assert.Equal(2, spawner.Created);
        Assert.Equal(at, only.transform.position);
    }

    [Theory]
    [InlineData(SpawnerKind.Gem, 50f, true)]
    [InlineData(SpawnerKind.Gem, 50.5f, false)]
    [InlineData(SpawnerKind.Pickup, 50f, true)]
    [InlineData(SpawnerKind.Pickup, 50.5f, false)]
    [InlineData(SpawnerKind.Obstacle, 50f, true)]
    [InlineData(SpawnerKind.Obstacle, 50.5f, false)]
    public void Objects_more_than_50_units_behind_the_ship_go_back_to_the_pool_where_they_are(SpawnerKind kind, float behind, bool stays)
    {
        // At height 300 the score is 1200, far below this start distance, so the spawner places
        // nothing and the object moved by hand is the only one out.
        var spawner = Add(kind, [1000000]);
        _scene.Host.Step();
        PutShipAt(300f);
        var o = spawner.Pool[0];
        var at = new Vector3(2f, 300f - behind, 0f);
        o.transform.position = at;
        o.SetActive(true);

        spawner.ReturnPass();

        Assert.Equal(stays, o.activeSelf);
        // Going back to the pool switches the object off without moving it.
        Assert.Equal(at, o.transform.position);
    }

    [Theory]
    [InlineData(SpawnerKind.Gem)]
    [InlineData(SpawnerKind.Pickup)]
    [InlineData(SpawnerKind.Obstacle)]
    public void A_placement_onto_an_anchor_is_nudged_off_it_before_it_shows(SpawnerKind kind)
    {
        // One huge anchor far above, clear of the ship: every placement lies on it, below its centre.
        CourseScene.Anchor(new Vector3(0f, 1000f, 0f), radius: 980f);
        // The anchor's underside is at about y 20, and the lowest first slot is a gem's at 10 + 13
        // = 23, so it is covered for all three kinds.
        var spawner = Add(kind, [0]);
        _scene.Host.StepUntil(() => spawner.Pool.Any(o => o.activeSelf), 1f);

        var placed = spawner.Pool.Single(o => o.activeSelf).transform.position;
        var slot = spawner.Current;
        // Current keeps the slot as chosen, before the nudge. From a slot at (3, 50) an obstacle
        // goes outwards and down to (5, 48), while a gem or pickup goes to the middle at (0, 46).
        // An obstacle at x 0 counts as left and goes to -2.
        var expected = kind == SpawnerKind.Obstacle
            ? new Vector3(slot.X <= 0f ? slot.X - 2f : slot.X + 2f, slot.Y - 2f, 0f)
            : new Vector3(0f, slot.Y - 4f, 0f);
        Assert.Equal(expected, placed);
    }
}
