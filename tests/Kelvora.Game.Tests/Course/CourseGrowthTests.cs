/*
 * Flies the real game scene with its spawners and checks that the course stays filled as the ship
 * climbs. Both tests switch off the ship's hull collider, so no crash can end the run, and then
 * read the spawners' pools after each step. The first test records the score at which each kind of
 * object is first switched on; the second watches the gap to the next anchor for fifteen minutes.
 * Both end by requiring a log without errors.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Course;

public sealed class CourseGrowthTests
{
    [Fact]
    public void Every_kind_of_course_object_joins_within_the_first_few_thousand_points()
    {
        using var game = new GameSceneFixture(seed: 3);
        CourseTemplates.AddSpawners(game.Ship, game.Field);
        // A ghost ship: it climbs through everything, so the whole course can be watched.
        var hull = game.Ship.sceneObject.GetComponentsInChildren<SphereCollider>().Single(c => c.tag == Tags.Player);
        hull.enabled = false;
        game.Ship.topSpeed = 60f;

        var firstSeen = new Dictionary<string, int>();
        var pools = new List<List<SceneObject>>();
        // The pools are fetched after a first step, which starts the scene. The lists themselves
        // are kept, so members added to them later are seen as well.
        game.Host.Step();
        pools.Add(SceneObject.FindObjectOfType<RandomGemSpawning>()!.gemPool);
        pools.Add(SceneObject.FindObjectOfType<RandomPickupSpawning>()!.pickupPool);
        pools.Add(SceneObject.FindObjectOfType<ObstacleSpawner>()!.obstaclePool);
        pools.Add(game.Field.anchorPool);
        game.Host.StepUntil(() =>
        {
            foreach (var pool in pools)
            {
                foreach (var o in pool)
                {
                    if (o.activeSelf)
                    {
                        // TryAdd keeps the score of the first sighting and ignores later ones. The
                        // key is the object's name, so pool members that share a name count as one
                        // kind.
                        firstSeen.TryAdd(o.name, game.Profile.playerDistanceVar);
                    }
                }
            }
            return game.Profile.playerDistanceVar > 4000;
        }, 40f);

        Assert.InRange(firstSeen["GemCyan"], 0, 200);
        string[] kinds = ["GemMagenta", "SlowTime", "SpeedUp", "Nuke", "Mine", "DebrisBar", "BlackHole", "Asteroid", "Satellite"];
        Assert.All(kinds, kind => Assert.True(firstSeen.ContainsKey(kind), $"no {kind} by 4000 points"));
        Assert.True(kinds.Select(k => firstSeen[k]).Distinct().Count() > 5, "the kinds should arrive one after another");
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Fifteen_minutes_straight_up_never_find_the_field_ahead_empty()
    {
        using var game = new GameSceneFixture(seed: 5);
        CourseTemplates.AddSpawners(game.Ship, game.Field);
        // A ghost ship: it climbs through everything, gaining speed all the way, faster than any
        // flown round, until it passes 150 units a second.
        game.Ship.sceneObject.GetComponentsInChildren<SphereCollider>().Single(c => c.tag == Tags.Player).enabled = false;
        game.Host.StepSeconds(10f, 0.05f);

        // 15 * 60 * 20 is 18,000 steps of 0.05 s, which makes 900 s of flight.
        for (var step = 0; step < 15 * 60 * 20; step++)
        {
            game.Host.Step(1, 0.05f);
            var y = game.Ship.transform.position.Y;
            // Counts anchors that are switched on and strictly above the ship. With none ahead,
            // DefaultIfEmpty supplies infinity, so Min does not throw and the assertion below
            // fails with its message.
            var nearest = game.Field.anchorPool.Where(a => a.activeSelf && a.transform.position.Y > y).Select(a => a.transform.position.Y - y).DefaultIfEmpty(float.PositiveInfinity).Min();
            Assert.True(nearest < 60f, $"no anchor within 60 units ahead of the ship at {y:0} ({game.Ship.speed:0} units a second) after {step * 0.05f:0} s");
        }

        Assert.True(game.Ship.speed > 150f, $"only {game.Ship.speed} units a second");
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
