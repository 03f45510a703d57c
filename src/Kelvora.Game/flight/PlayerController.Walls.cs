using System.Collections;
using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Flight;

public sealed partial class PlayerController
{
    private const float WallGrowthRate = 80f;
    private const float WallFullLength = 1000f;

    /// <summary>The walls grow in length after the start until they reach their full length; lost with the ship, never restarted.</summary>
    private IEnumerator GrowWalls()
    {
        while (boundaryColliders.Length > 0 && boundaryColliders[0].transform.localScale.Y < WallFullLength)
        {
            var growth = WallGrowthRate * Time.deltaTime;
            foreach (var wall in boundaryColliders)
            {
                var s = wall.transform.localScale;
                wall.transform.localScale = new Vector3(s.X, s.Y + growth, s.Z);
            }
            yield return null;
        }
    }
}
