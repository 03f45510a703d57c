using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;

namespace Kelvora.Game.Tests.Flight;

public class WallTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(600f)]
    [InlineData(5000f)]
    public void Both_walls_stand_beside_the_ship_wherever_it_is_up_the_course(float height)
    {
        using var scene = new FlightScene();
        scene.Ship.transform.position = new Vector3(0f, height, 0f);

        scene.Host.StepSeconds(0.5f);

        foreach (var side in new[] { -1f, 1f })
        {
            var beside = new Vector3(side * MathF.Abs(scene.Ship.boundaryColliders[0].transform.position.X), height, 0f);
            var hits = Physics.OverlapSphere(beside, 0.5f);
            Assert.Contains(hits, c => c.tag == Tags.Boundary);
        }
    }
}
