/*
 * Checks the physics step through what scene objects are told about it. Ball builds sphere
 * colliders, Listen attaches a Recorder that writes labelled lines into the shared journal, and
 * Contacts picks out one label's enter and leave lines. Tests move objects by setting their
 * transforms, so they must step the host before a new contact shows up. xUnit builds a new
 * instance of the class for each test, so the host and journal start fresh and Dispose ends the
 * host afterwards.
 */
using System.Numerics;

using Kelvora.Engine.Tests.Core;

namespace Kelvora.Engine.Tests.Physics;

public class TriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Shared by all recorders of one test, so lines from different objects stay in the order they
    /// happened; the label prefix tells them apart.
    /// </summary>
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    private Recorder Listen(SceneObject o, string label)
    {
        return o.AddComponent(new Recorder { Journal = _journal, Label = label });
    }

    private static SceneObject Ball(string name, Vector3 at, float radius, bool trigger = true, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        // This sets the world position after parenting, so the argument is not an offset from the
        // parent.
        o.transform.position = at;
        var c = o.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        return o;
    }

    /// <summary>
    /// Recorders also write other lines, such as "o:physics", which have to be left out before
    /// exact lists are compared.
    /// </summary>
    private List<string> Contacts(string label) => _journal.Where(e => e.StartsWith(label + ":enter") || e.StartsWith(label + ":leave")).ToList();

    [Fact]
    public void A_crowd_of_contacts_forming_and_ending_at_once_allocates_nothing()
    {
        // Four ships on one stretch of course meet a couple of hundred triggers in the same step:
        // here one wide hull and a grid of triggers apart from each other.
        var ship = Ball("ship", Vector3.Zero, 15f, trigger: false);
        ship.AddComponent<Rigidbody>().isKinematic = true;
        // One contact forms and ends before measuring starts, so allocations made only on first
        // use of those paths are not counted.
        var first = Ball("first", new Vector3(2.5f, 0f, 0f), 0.4f);
        _host.Step(2, 0.02f);
        first.transform.position = new Vector3(-50f, 0f, 0f);
        _host.Step(2, 0.02f);
        for (var i = 0; i < 200; i++)
        {
            // The grid is 20 by 10 around the origin. Its corner centres lie about 10.5 out, so
            // with radius 0.4 every spark is inside the hull of radius 15; a spacing of 1 against
            // a diameter of 0.8 keeps sparks from touching each other.
            Ball("spark " + i, new Vector3((i % 20) - 9.5f, (i / 20) - 4.5f, 0f), 0.4f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(1, 0.02f);
        // Kept in a local so that it can be asserted after the measurement; the next step ends
        // these contacts.
        var met = _host.World.Physics.ContactCount;
        ship.transform.position = new Vector3(50f, 0f, 0f);
        _host.Step(1, 0.02f);

        // The counter covers the current thread only, and it is read before any assertion runs, so
        // the assertions' own allocations stay out of the difference.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(200, met);
        Assert.Equal(0, _host.World.Physics.ContactCount);
    }

    [Fact]
    public void Contacts_reach_the_collider_object_and_the_rigid_body_object_above_it()
    {
        // The ship: a body on the root, the hull collider two levels below it.
        var ship = new SceneObject("ship");
        ship.AddComponent<Rigidbody>().isKinematic = true;
        var pivot = new SceneObject("pivot", ship.transform);
        var hull = Ball("hull", Vector3.Zero, 0.5f, trigger: true, parent: pivot.transform);
        Listen(ship, "ship");
        Listen(hull, "hull");
        var rock = Ball("rock", new Vector3(5, 0, 0), 1f, trigger: false);
        Listen(rock, "rock");
        _host.Step(2, 0.02f);
        Assert.Empty(Contacts("ship"));

        // The radii add up to 1.5, so the rock touches the hull at 1.2 and is clear of it at 5 and
        // at 3.
        rock.transform.position = new Vector3(1.2f, 0, 0);
        _host.Step(1, 0.02f);
        Assert.Equal(new[] { "ship:enter:rock" }, Contacts("ship"));
        Assert.Equal(new[] { "hull:enter:rock" }, Contacts("hull"));
        // The rock is told of the collider it met, the hull, and not of the ship that carries the
        // body.
        Assert.Equal(new[] { "rock:enter:hull" }, Contacts("rock"));

        rock.transform.position = new Vector3(3f, 0, 0);
        _host.Step(1, 0.02f);
        Assert.Equal(new[] { "ship:enter:rock", "ship:leave:rock" }, Contacts("ship"));
    }

    [Fact]
    public void A_volume_with_its_own_body_reports_to_itself_only()
    {
        var ship = new SceneObject("ship");
        ship.AddComponent<Rigidbody>().isKinematic = true;
        var volume = Ball("volume", Vector3.Zero, 5f, parent: ship.transform);
        // The volume's own body ends the upward routing here; without it the ship's body would be
        // told of the planet too.
        volume.AddComponent<Rigidbody>().isKinematic = true;
        Listen(ship, "ship");
        Listen(volume, "volume");
        Ball("planet", new Vector3(3, 0, 0), 1f, trigger: false);
        _host.Step(1, 0.02f);

        Assert.Equal(new[] { "volume:enter:planet" }, Contacts("volume"));
        Assert.Empty(Contacts("ship"));
    }

    [Fact]
    public void Switching_a_collider_off_inside_reports_a_leave_to_the_other_side_and_on_again_an_enter()
    {
        var area = Ball("area", Vector3.Zero, 5f);
        Listen(area, "area");
        var planet = Ball("planet", new Vector3(2, 0, 0), 1f, trigger: false);
        _host.Step(1, 0.02f);
        planet.SetActive(false);
        // No step runs between SetActive and this check, so the leave must be reported during the
        // call itself.
        Assert.Equal(new[] { "area:enter:planet", "area:leave:planet" }, Contacts("area"));
        // These steps must add nothing while the planet is off; a repeated leave would show in the
        // final list.
        _host.Step(3, 0.02f);
        planet.SetActive(true);
        _host.Step(1, 0.02f);
        Assert.Equal(new[] { "area:enter:planet", "area:leave:planet", "area:enter:planet" }, Contacts("area"));
    }

    [Theory]
    [InlineData(0f, 1.9f, true)]
    [InlineData(0f, 2.1f, false)]
    [InlineData(45f, 2.1f, true)] // the turned box's corner reaches further along x
    public void Turned_boxes_meet_spheres_where_their_corners_reach(float turnDegrees, float distance, bool touches)
    {
        var wall = new SceneObject("wall");
        wall.transform.rotation = QuaternionX.Euler(0, 0, turnDegrees);
        // The half width is 1 and the ball's radius is 1, so a straight box touches up to a
        // distance of 2. Turned by 45 degrees its corner reaches 1.41, which moves the limit to
        // about 2.41 and lets 2.1 touch.
        wall.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);
        Listen(wall, "wall");
        Ball("ball", new Vector3(distance, 0, 0), 1f);
        _host.Step(1, 0.02f);
        Assert.Equal(touches, Contacts("wall").Count == 1);
    }

    [Fact]
    public void Overlap_query_returns_every_active_collider_triggers_included()
    {
        var near = Ball("near", new Vector3(3, 0, 0), 0.5f, trigger: true);
        var solid = Ball("solid", new Vector3(0, -3.2f, 0), 0.5f, trigger: false);
        Ball("far", new Vector3(10, 0, 0), 0.5f);
        var off = Ball("off", new Vector3(1, 0, 0), 0.5f);
        off.SetActive(false);
        var box = new SceneObject("box");
        box.transform.position = new Vector3(-3.9f, 0, 0);
        box.AddComponent<BoxCollider>().size = new Vector3(2, 2, 2);

        // No step has run, so the query has to see colliders as they are now. The nearest points
        // of near, solid and box lie at 2.5, 2.7 and 2.9, inside the radius of 3 although their
        // centres are not; the switched-off ball would be in reach.
        var found = Kelvora.Engine.Physics.OverlapSphere(Vector3.Zero, 3f).Select(c => c.name).OrderBy(n => n).ToArray();
        Assert.Equal(new[] { "box", "near", "solid" }, found);
        Assert.NotNull(solid);
        Assert.NotNull(near);
    }

    [Fact]
    public void Dynamic_bodies_drift_under_force_and_torque_without_gravity_and_stop_at_time_scale_zero()
    {
        var debris = new SceneObject("debris");
        var body = debris.AddComponent<Rigidbody>();
        body.AddForce(new Vector3(10, 0, 0), ForceMode.Impulse);
        body.AddTorque(new Vector3(0, 0, 2), ForceMode.VelocityChange);
        _host.StepSeconds(1f, 0.02f);

        // The impulse of 10 leaves a speed of about 10 units a second, so one second moves the
        // body about 10 units. The unchanged Y below shows that no gravity acts.
        Assert.InRange(debris.transform.position.X, 9.5f, 10.5f);
        Assert.Equal(0f, debris.transform.position.Y, 3);
        Assert.NotEqual(0f, debris.transform.eulerAngles.Z);

        var before = debris.transform.position;
        Time.timeScale = 0f;
        _host.StepSeconds(1f);
        // The comparison has no tolerance: at time scale zero the body must not move at all.
        Assert.Equal(before, debris.transform.position);
    }

    [Fact]
    public void Physics_steps_come_every_two_hundredths_of_a_second_of_game_time()
    {
        var o = new SceneObject("o");
        Listen(o, "o");
        _host.StepSeconds(1f, 1f / 60f);
        // One second holds 50 steps of 0.02, but frames of 1/60 do not divide evenly into them, so
        // rounding may leave the last step still due.
        Assert.InRange(_journal.Count(e => e == "o:physics"), 49, 50);
    }
}
