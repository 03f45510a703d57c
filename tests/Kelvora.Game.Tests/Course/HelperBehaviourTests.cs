/*
 * Tries two course helpers on bare objects. DestroySceneObject lets go of the pieces below it or
 * takes them along when it removes its object, and TurnRndObjectOn shows one object out of a set.
 * Each test has its own seeded host, since xUnit makes a new instance per test, and time passes
 * there only when the test steps it.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Course;

namespace Kelvora.Game.Tests.Course;

public sealed class HelperBehaviourTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 5);

    public void Dispose() => _host.Dispose();

    private static SceneObject Piece(Transform parent, Vector3 at)
    {
        var piece = new SceneObject("Piece", parent);
        piece.transform.position = at;
        piece.AddComponent<Rigidbody>();
        return piece;
    }

    [Fact]
    public void Debris_lets_its_pieces_go_pushes_them_apart_and_is_removed_after_its_delay()
    {
        var debris = new SceneObject("Debris");
        debris.transform.position = new Vector3(10f, 10f, 0f);
        var left = Piece(debris.transform, new Vector3(9f, 10f, 0f));
        var right = Piece(debris.transform, new Vector3(11f, 10f, 0f));
        var blow = new DestroySceneObject { delay = 1f, pushChildAmount = 50f };
        debris.AddComponent(blow);

        // 30 steps are 0.6 s, short of the 1 s delay: the pieces are already free and apart while
        // the debris still exists. The 25 steps below bring it to 1.1 s, and by then the debris
        // must be gone.
        _host.Step(30, 0.02f);

        Assert.Null(left.transform.parent);
        Assert.True(left.transform.position.X < 9f && right.transform.position.X > 11f);
        Assert.False(debris.isDestroyed);
        _host.Step(25, 0.02f);
        Assert.True(debris.isDestroyed);
        Assert.False(left.isDestroyed || right.isDestroyed);
    }

    [Fact]
    public void Debris_that_takes_its_pieces_with_it_removes_them_too()
    {
        var debris = new SceneObject("Debris");
        var piece = Piece(debris.transform, new Vector3(1f, 0f, 0f));
        debris.AddComponent(new DestroySceneObject { destroyChildren = true });

        _host.Step(2);

        Assert.True(piece.isDestroyed);
    }

    [Fact]
    public void A_random_variant_shows_exactly_one_of_its_objects()
    {
        var holder = new SceneObject("Variants");
        var variants = Enumerable.Range(0, 4).Select(i =>
        {
            var v = new SceneObject("Variant " + i, holder.transform);
            // All four start switched off, so the one found active was turned on by the component.
            v.SetActive(false);
            return v;
        }).ToArray();
        holder.AddComponent(new TurnRndObjectOn { objects = variants });

        _host.Step();

        Assert.Single(variants, v => v.activeSelf);
    }
}
