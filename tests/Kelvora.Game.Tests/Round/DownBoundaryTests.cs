/*
 * Moves a target up and down through a list of heights and checks after each frame where the lower
 * boundary stands.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Round;

namespace Kelvora.Game.Tests.Round;

public class DownBoundaryTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_lower_boundary_rises_to_stay_100_below_its_target_and_never_comes_down()
    {
        var target = new SceneObject("Ship").transform;
        var floor = new SceneObject("LowerBoundary");
        floor.transform.position = new Vector3(5f, -100f, 3f);
        floor.AddComponent<DownBoundary>().target = target;
        // The boundary moves when the target's height less 100 is above its own: at 50 it goes to
        // -50, and x and z become 0. At height 0 the result equals -100, so it keeps x 5 and z 3.
        var path = new (float Target, Vector3 Floor)[]
        {
            (0f, new Vector3(5f, -100f, 3f)),
            (-40f, new Vector3(5f, -100f, 3f)),
            (50f, new Vector3(0f, -50f, 0f)),
            (20f, new Vector3(0f, -50f, 0f)),
            (50f, new Vector3(0f, -50f, 0f)),
            (-500f, new Vector3(0f, -50f, 0f)),
            (320.5f, new Vector3(0f, 220.5f, 0f)),
        };

        foreach (var (height, expected) in path)
        {
            target.position = new Vector3(7f, height, -2f);
            _host.Step();
            Assert.Equal(expected, floor.transform.position);
        }
    }
}
