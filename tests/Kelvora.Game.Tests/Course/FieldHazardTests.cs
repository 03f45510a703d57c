/*
 * Checks what turns the ship and what turns by itself along the course: black holes, planets, and
 * the spin that AnchorRotation starts and stops on request. The cases on bare objects measure
 * rotation over 50 steps of 0.02 s, which is one second, so the angle turned equals the rate in
 * degrees per second. The cases about the ship's course and the field planets run in the full game
 * scene instead.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Course;

public sealed class FieldHazardTests
{
    private const float FieldRadius = 5f;
    private const float TurnRate = 45f;

    /// <summary>A ship laid out as the game's: its collision body two levels below the object that turns.</summary>
    private static SceneObject Probe(Vector3 at)
    {
        var ship = new SceneObject("Probe");
        ship.transform.position = at;
        // Kinematic, so the physics does not push the body about, and a turn measured on it comes
        // from the field.
        ship.AddComponent<Rigidbody>().isKinematic = true;
        var marker = new SceneObject("Marker", ship.transform);
        var hull = new SceneObject("Hull", marker.transform) { tag = Tags.Player };
        hull.AddComponent<SphereCollider>().radius = 0.1f;
        return ship;
    }

    private static void Hole(Vector3 at)
    {
        var hole = new SceneObject("Hole");
        hole.transform.position = at;
        var field = hole.AddComponent<SphereCollider>();
        field.radius = FieldRadius;
        field.isTrigger = true;
        hole.AddComponent(new BlackHole { col = field, rotateSpeedMod = TurnRate });
    }

    /// <summary>
    /// The expected turn is the rate times (1 - distance / radius), signed by side. A hole 0.5 to
    /// the left gives 1 - 0.5 / 5 = 0.9, so 0.9 * 45 = 40.5 degrees after one second; on the right
    /// it gives -40.5. At 5.05 the hull still touches the field, since 5 + 0.1 &gt; 5.05, and there
    /// the strength must stop at 0 rather than turn the nose away.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.9f)]
    [InlineData(0.5f, -0.9f)]
    [InlineData(-2.5f, 0.5f)]
    [InlineData(-5f, 0f)]
    [InlineData(-5.05f, 0f)]
    public void A_black_hole_turns_the_nose_towards_itself_fading_from_the_centre_to_the_rim(float holeX, float strength)
    {
        using var host = new HeadlessHost();
        var probe = Probe(new Vector3(0f, 20f, 0f));
        Hole(new Vector3(holeX, 20f, 0f));

        host.Step(51, 0.02f);

        // The first step is the contact's enter; the field acts on each of the 50 that follow.
        var turned = MathX.SignedAngle(probe.transform.eulerAngles.Z);
        Assert.Equal(strength * TurnRate, turned, 1);
    }

    [Fact]
    public void A_black_hole_bends_the_ship_s_course_without_moving_it_itself()
    {
        // Runs a flight of 2.5 s with or without a hole up and to the left. An undisturbed ship
        // climbs along x = 0, so the final X is the drift, and the hole must make it negative.
        float Drift(bool withHole)
        {
            using var scene = new CourseScene();
            scene.Host.StepSeconds(1f);
            if (withHole)
            {
                CourseScene.Place(CourseTemplates.BlackHole, scene.ShipPosition + new Vector3(-3f, 6f, 0f));
            }
            scene.Host.StepSeconds(1.5f);
            return scene.ShipPosition.X;
        }

        Assert.Equal(0f, Drift(withHole: false), 3);
        Assert.True(Drift(withHole: true) < -0.5f);
    }

    /// <summary>
    /// The range is lopsided: -20 must turn up among the 4000 draws, but 20 is refused. 8 has to be
    /// the commonest rate and -8 the next, and nothing may lie between them.
    /// </summary>
    [Fact]
    public void Planets_turn_at_8_to_19_degrees_a_second_either_way_never_slower()
    {
        using var host = new HeadlessHost(seed: 9);
        var rates = Enumerable.Range(0, 4000).Select(_ => PlanetRotate.DrawRate()).ToList();

        Assert.All(rates, r => Assert.True(r is >= -20 and <= -8 or >= 8 and <= 19, $"rate {r}"));
        var byRate = rates.GroupBy(r => r).OrderByDescending(g => g.Count()).Select(g => g.Key).ToList();
        Assert.Equal([8, -8], byRate.Take(2));
        Assert.Contains(-20, rates);
        Assert.Contains(19, rates);
    }

    [Fact]
    public void A_planet_turns_about_its_own_axis_at_its_drawn_rate()
    {
        using var host = new HeadlessHost();
        var planet = new SceneObject("Planet");
        planet.transform.eulerAngles = new Vector3(-43f, 0f, 0f);
        var spin = planet.AddComponent<PlanetRotate>();
        // The rate and the starting pose are read after this step, so its own turn does not count
        // in the second that is measured.
        host.Step();
        var rate = spin.rndRot;
        var start = planet.transform.rotation;

        host.Step(50, 0.02f);

        // Multiplying on the right turns about the tilted planet's own axis, not the world's.
        var expected = start * QuaternionX.Euler(0f, 0f, rate);
        Assert.True(QuaternionX.Angle(expected, planet.transform.rotation) < 0.05f);
    }

    [Fact]
    public void The_field_planets_turn_as_they_stand_in_the_course()
    {
        // A still ship just above the start, so the field fills ahead of it and nothing is recycled.
        using var game = new GameSceneFixture();
        game.Ship.topSpeed = 0f;
        game.Ship.transform.position = new Vector3(0f, 1f, 0f);
        game.Host.StepSeconds(3f);
        var planets = game.Field.anchorPool.Take(GameLooks.PlanetTemplates.Length * game.Field.numOfAnchorSetsToCreateAtStart).Where(p => p.activeSelf).ToList();
        Assert.NotEmpty(planets);
        var before = planets.Select(p => p.GetComponentInChildren<PlanetRotate>()!.transform.rotation).ToList();

        game.Host.StepSeconds(1f);

        for (var i = 0; i < planets.Count; i++)
        {
            // The angle has no sign, so either direction passes; the bounds are the band from 8 to
            // 20 widened by 0.1.
            var turned = QuaternionX.Angle(before[i], planets[i].GetComponentInChildren<PlanetRotate>()!.transform.rotation);
            Assert.InRange(turned, 7.9f, 20.1f);
        }
    }

    [Theory]
    [InlineData(Space.Self)]
    [InlineData(Space.World)]
    public void An_object_spins_on_request_about_the_axes_asked_for(Space space)
    {
        using var host = new HeadlessHost();
        var tilt = QuaternionX.Euler(-43f, 0f, 0f);
        var o = new SceneObject("Spinner");
        o.transform.rotation = tilt;
        var spinner = o.AddComponent(new AnchorRotation { space = space });
        host.Step();
        Assert.Equal(tilt, o.transform.rotation);

        spinner.StartSpinningObject(new Vector3(0f, 0f, 90f));
        host.Step(50, 0.02f);
        spinner.StopSpinningObject();
        // At 90 degrees a second these ten steps would add 18 degrees if the stop did not hold.
        host.Step(10, 0.02f);

        var turn = QuaternionX.Euler(0f, 0f, 90f);
        var expected = space == Space.Self ? tilt * turn : turn * tilt;
        Assert.True(QuaternionX.Angle(expected, o.transform.rotation) < 0.05f);
    }

    [Fact]
    public void An_object_with_a_rigid_body_below_it_spins_that_body()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Spinner");
        var body = new SceneObject("Body", o.transform);
        body.AddComponent<Rigidbody>().isKinematic = true;
        o.AddComponent<AnchorRotation>().StartSpinningObject(new Vector3(0f, 0f, 30f));

        host.Step(50, 0.02f);

        Assert.Equal(Quaternion.Identity, o.transform.rotation);
        Assert.Equal(30f, body.transform.eulerAngles.Z, 1);
    }
}
