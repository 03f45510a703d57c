/*
 * Checks when scene objects and their behaviours are created, activated, started, updated and
 * destroyed, and how objects are looked up. Most tests attach Recorder behaviours that write into
 * the one shared journal, step the headless host, and compare the journal's entries or their
 * order. Others read object state directly, or use Probe to capture what a behaviour sees inside
 * its creation hook. The host must exist before scene objects are made, which the field
 * initialiser ensures.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The journal and label are set before the component is attached, because the creation hook
    /// can run inside AddComponent and would otherwise write to the recorder's own default list.
    /// </summary>
    private Recorder Add(SceneObject o, string label)
    {
        return o.AddComponent(new Recorder { Journal = _journal, Label = label });
    }

    [Fact]
    public void Hooks_run_in_frame_order_with_start_before_the_first_frame()
    {
        var o = new SceneObject("a");
        o.AddComponent<SphereCollider>();
        Add(o, "a");
        // The frame length of 0.02 seconds gives exactly one physics entry in the expected list.
        _host.Step(1, 0.02f);

        Assert.Equal(new[] { "a:create", "a:activate", "a:start", "a:physics", "a:frame", "a:late" }, _journal);
    }

    [Fact]
    public void An_object_made_during_a_frame_is_created_at_once_and_started_before_its_first_frame()
    {
        var spawner = Add(new SceneObject("spawner"), "s");
        Recorder? child = null;
        spawner.OnFrameAction = () =>
        {
            // The guard limits the spawner to one child, although its action runs in both frames.
            if (child is null)
            {
                child = Add(new SceneObject("child"), "c");
                Assert.Contains("c:create", _journal);
            }
        };
        _host.Step(2);

        var frame1 = _journal.IndexOf("c:create");
        // IndexOf gives -1 for a missing entry, so this also proves that the child was created.
        Assert.True(frame1 > 0);
        var start = _journal.IndexOf("c:start");
        var firstFrame = _journal.IndexOf("c:frame");
        Assert.True(start > frame1 && firstFrame > start, string.Join(",", _journal));
        // The child is made during the first of two frames and has one frame entry, so its first
        // update belongs to the second.
        Assert.Equal(1, _journal.Count(e => e == "c:frame"));
    }

    [Fact]
    public void Deactivating_a_parent_reports_on_every_descendant_and_reactivating_restarts_nothing()
    {
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.transform);
        Add(child, "c");
        _host.Step();
        // Dropping the entries of the first frame leaves only what the switching causes.
        _journal.Clear();

        parent.SetActive(false);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);
        _host.Step();
        parent.SetActive(true);
        _host.Step();

        // Physics entries are filtered out so that the result doesn't depend on how many physics
        // steps the frames hold. The list has no second start entry and nothing from the frame
        // spent inactive.
        Assert.Equal(new[] { "c:deactivate", "c:activate", "c:frame", "c:late" }, _journal.Where(e => e != "c:physics"));
    }

    [Fact]
    public void A_template_built_inactive_is_created_only_when_first_activated()
    {
        var template = new Template("t", () =>
        {
            var root = new SceneObject("t");
            Add(root, "t");
            // The root is switched off only after the recorder was added, yet the journal is still
            // empty after Instantiate, so creation hooks must wait until the builder has returned.
            root.SetActive(false);
            return root;
        });
        var instance = SceneObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Empty(_journal);
        Assert.Equal(new Vector3(1, 2, 3), instance.transform.position);

        instance.SetActive(true);
        // No frame has run, so activation itself calls both hooks, creation first.
        Assert.Equal(new[] { "t:create", "t:activate" }, _journal);
    }

    [Fact]
    public void A_template_sees_its_builder_values_and_placement_in_its_creation_hook()
    {
        Vector3 seenPosition = default;
        var template = new Template("probe", () =>
        {
            var root = new SceneObject("probe");
            root.AddComponent(new Probe(p => seenPosition = p));
            return root;
        });
        var parent = new SceneObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        SceneObject.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Identity, parent.transform);

        // The placement is a world position: with the parent at x = 10, treating it as local would
        // have shown (10, 5, 0).
        Assert.Equal(new Vector3(0, 5, 0), seenPosition);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_after_a_delay_in_game_time()
    {
        var now = new SceneObject("now");
        var later = new SceneObject("later");
        Add(now, "now");
        Add(later, "later");
        SceneObject.Destroy(now);
        // Destroy only schedules the removal; the object stays usable until the frame ends.
        Assert.False(now.isDestroyed);
        _host.Step();
        Assert.True(now.isDestroyed);
        Assert.Contains("now:destroyed", _journal);

        SceneObject.Destroy(later, 1f);
        Time.timeScale = 0f;
        // These 120 frames pass no game time at scale zero, so the one-second delay doesn't
        // shrink. The limit of 1.2 seconds below leaves some slack for frame lengths.
        _host.Step(120);
        Assert.False(later.isDestroyed);
        Time.timeScale = 1f;
        _host.StepUntil(() => later.isDestroyed, 1.2f);
        Assert.Null(SceneObject.Find("later"));
    }

    [Fact]
    public void Lookups_find_by_name_tag_type_and_through_the_hierarchy_depth_first()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.transform);
        var a1 = new SceneObject("a1", a.transform) { tag = "Player" };
        var b = new SceneObject("b", root.transform);
        var inA1 = a1.AddComponent<SphereCollider>();
        var inB = b.AddComponent<SphereCollider>();
        var body = root.AddComponent<Rigidbody>();

        var all = root.GetComponentsInChildren<SphereCollider>();
        // Depth first means a1, below a, comes before b, although b is nearer to the root.
        Assert.Equal(new[] { inA1, inB }, all);
        Assert.Same(inA1, root.GetComponentInChildren<SphereCollider>());
        Assert.Same(body, a1.GetComponentInParent<Rigidbody>());
        Assert.Same(a1, SceneObject.FindWithTag("Player"));
        Assert.Same(b, SceneObject.Find("b"));
        Assert.Same(inA1, SceneObject.FindObjectOfType<SphereCollider>());

        // Switching off a also hides a1 below it, so searches skip its tag and collider unless
        // inactive objects are asked for.
        a.SetActive(false);
        Assert.Null(SceneObject.FindWithTag("Player"));
        Assert.Equal(new[] { inB }, root.GetComponentsInChildren<SphereCollider>());
        Assert.Equal(new[] { inA1, inB }, root.GetComponentsInChildren<SphereCollider>(includeInactive: true));
    }

    [Fact]
    public void A_failing_hook_is_logged_with_its_behaviour_and_the_frame_goes_on()
    {
        var o = new SceneObject("boom");
        var r = Add(o, "r");
        r.OnFrameAction = () => throw new InvalidOperationException("bad");
        var other = Add(new SceneObject("other"), "o");
        _host.Step();

        // The log names the object and the behaviour's type, here "boom.Recorder", along with the
        // exception's message.
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom.Recorder") && l.Text.Contains("bad"));
        Assert.Contains("o:late", _journal);
    }

    private sealed class Probe(Action<Vector3> seen) : Behaviour
    {
        protected internal override void OnCreate() => seen(transform.position);
    }
}
