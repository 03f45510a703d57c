/*
 * Checks where a follower ends up after its target moves, in free, single-axis and smoothed
 * following. The constructor places the two apart by (3, 4, 5), the offset the expected positions
 * build on. A test sets the options, steps once with the target at its first place, then moves the
 * target and steps again.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Round;

namespace Kelvora.Game.Tests.Round;

public class ObjectFollowTests : IDisposable
{
    private const string SeveralAxes = "this option is only for single axis following.  More than one axis was Selected.  Pausing Game... Please Fix!";

    private readonly HeadlessHost _host = new();
    private readonly Transform _target;
    private readonly ObjectFollow _follower;

    public ObjectFollowTests()
    {
        _target = new SceneObject("Target").transform;
        _target.position = new Vector3(1f, 2f, 3f);
        var follower = new SceneObject("Follower");
        follower.transform.position = new Vector3(4f, 6f, 8f);
        _follower = follower.AddComponent<ObjectFollow>();
        _follower.target = _target;
    }

    public void Dispose() => _host.Dispose();

    private Vector3 Position => _follower.transform.position;

    /// <summary>
    /// With the target at (10, 20, 30) the full offset gives (13, 24, 35). Single-axis following
    /// keeps one of these and sets the others to 0; with several axes chosen, x goes before y and y
    /// before z.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 13f, 24f, 35f, false)]
    [InlineData(true, false, true, false, 0f, 24f, 0f, false)]
    [InlineData(true, true, false, false, 13f, 0f, 0f, false)]
    [InlineData(true, false, false, true, 0f, 0f, 35f, false)]
    [InlineData(true, true, true, false, 13f, 0f, 0f, true)]
    [InlineData(true, true, false, true, 13f, 0f, 0f, true)]
    [InlineData(true, false, true, true, 0f, 24f, 0f, true)]
    [InlineData(true, true, true, true, 13f, 0f, 0f, true)]
    public void A_follower_keeps_its_offset_on_every_axis_or_on_the_first_chosen_axis_with_the_others_at_0(
        bool axisOnly, bool x, bool y, bool z, float ex, float ey, float ez, bool complains)
    {
        _follower.axisOnlyFollowing = axisOnly;
        _follower.followX = x;
        _follower.followY = y;
        _follower.followZ = z;
        _host.Step();
        // The first frame may already have complained, so the log is emptied to count the next
        // three alone.
        _host.Log.Clear();
        _target.position = new Vector3(10f, 20f, 30f);

        _host.Step(3);

        Assert.Equal(new Vector3(ex, ey, ez), Position);
        // The complaint comes once a frame, hence three times in three frames.
        Assert.Equal(complains ? 3 : 0, _host.Log.Count(SeveralAxes));
    }

    [Fact]
    public void A_single_axis_follower_with_no_axis_chosen_stays_where_it_is()
    {
        _follower.axisOnlyFollowing = true;
        _host.Step();
        _target.position = new Vector3(10f, 20f, 30f);

        _host.Step(3);

        // With no axis chosen nothing is written, so the other coordinates are not set to 0
        // either.
        Assert.Equal(new Vector3(4f, 6f, 8f), Position);
        Assert.Empty(_host.Log.Lines);
    }

    /// <summary>
    /// The share is five times the frame time, held at 1: 0.02 s gives 0.1, while 0.5 s would give
    /// 2.5 and overshoot the target.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.1f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.5f, 1f)]
    public void A_smoothed_follower_covers_smoothing_times_the_frame_of_the_remaining_distance(float frame, float share)
    {
        _follower.useSmoothing = true;
        _host.Step(1, frame);
        _target.position += new Vector3(100f, 0f, 0f);

        _host.Step(1, frame);
        Assert.Equal(4f + 100f * share, Position.X, 3);

        _host.Step(1, frame);
        // The second frame takes the same share of what is left. At 0.1 the follower goes from 4
        // to 14, then to 23.
        Assert.Equal(4f + 100f * (1f - (1f - share) * (1f - share)), Position.X, 3);
    }
}
