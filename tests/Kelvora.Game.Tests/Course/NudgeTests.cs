/*
 * Pins down how SpawnPool.CheckProximityToAnchorPoint moves a new object away from anchors near
 * it. The tests build bare anchors and objects in an empty host, call the check once and compare
 * the exact position afterwards. The host is made first as a field, since scene objects need a
 * world to live in, and is disposed after each test.
 */
using System.Numerics;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;

namespace Kelvora.Game.Tests.Course;

public sealed class NudgeTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<Collider> _found = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object is left switched off and has no anchor tag, so the anchors in play are those the
    /// test places.
    /// </summary>
    private static SceneObject NewObject(Vector3 at)
    {
        var o = new SceneObject("New");
        o.transform.position = at;
        o.AddComponent<SphereCollider>();
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The columns are the object, the anchor and the expected place. ToMiddle sets x to 0 and
    /// moves y by 4 away from the anchor: 10 under 11 gives 6, 12 over 11 gives 16. Diagonal moves
    /// both axes by 2. A tie counts as below or left, so (2, 11) on itself gives (0, 9). In the
    /// last row the anchor is too far off to be found.
    /// </summary>
    [Theory]
    [InlineData(NudgeStyle.ToMiddle, 1f, 10f, 2f, 11f, 0f, 6f)]
    [InlineData(NudgeStyle.ToMiddle, 1f, 12f, 0f, 11f, 0f, 16f)]
    [InlineData(NudgeStyle.ToMiddle, 3f, 11f, 1f, 11f, 0f, 7f)]
    [InlineData(NudgeStyle.Diagonal, 1f, 10f, 2f, 11f, -1f, 8f)]
    [InlineData(NudgeStyle.Diagonal, 3f, 12f, 2f, 11f, 5f, 14f)]
    [InlineData(NudgeStyle.Diagonal, 2f, 11f, 2f, 11f, 0f, 9f)]
    [InlineData(NudgeStyle.Diagonal, 0f, 0f, 0f, 5.5f, 0f, 0f)]
    public void An_object_put_onto_an_anchor_is_moved_off_it(NudgeStyle style, float x, float y, float ax, float ay, float ex, float ey)
    {
        CourseScene.Anchor(new Vector3(ax, ay, 0f), radius: 1f);
        var o = NewObject(new Vector3(x, y, 0f));

        SpawnPool.CheckProximityToAnchorPoint(o, SpawnPool.NudgeRadius, style, _found);

        Assert.Equal(new Vector3(ex, ey, 0f), o.transform.position);
    }

    /// <summary>
    /// ToMiddle: 10 is below 11, so y becomes 6; 6 is below 9, so y becomes 2. Diagonal goes from
    /// (0, 10) to (-2, 8) to (-4, 6). The opposite order would push the object up instead. The z of
    /// 1 also ends as 0.
    /// </summary>
    [Theory]
    [InlineData(NudgeStyle.ToMiddle, 0f, 2f)]
    [InlineData(NudgeStyle.Diagonal, -4f, 6f)]
    public void Each_anchor_found_moves_the_object_again_without_a_second_look(NudgeStyle style, float ex, float ey)
    {
        // Found in this order: the upper anchor pushes the object down onto the lower one's side.
        CourseScene.Anchor(new Vector3(0f, 11f, 0f));
        CourseScene.Anchor(new Vector3(1f, 9f, 0f));
        var o = NewObject(new Vector3(0f, 10f, 1f));

        SpawnPool.CheckProximityToAnchorPoint(o, SpawnPool.NudgeRadius, style, _found);

        Assert.Equal(new Vector3(ex, ey, 0f), o.transform.position);
    }

    [Fact]
    public void Colliders_that_are_not_anchors_are_left_alone()
    {
        var wall = new SceneObject("Wall") { tag = Tags.Boundary };
        wall.AddComponent<BoxCollider>().size = new Vector3(1f, 40f, 1f);
        var o = NewObject(new Vector3(0.5f, 10f, 2f));

        SpawnPool.CheckProximityToAnchorPoint(o, SpawnPool.NudgeRadius, NudgeStyle.ToMiddle, _found);

        // The z of 2 has to survive too: a nudge would have set it to 0.
        Assert.Equal(new Vector3(0.5f, 10f, 2f), o.transform.position);
    }
}
