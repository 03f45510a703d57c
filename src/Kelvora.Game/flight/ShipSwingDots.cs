using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Flight;

/// <summary>The dotted circle of a swing: its dots are made once, put round the anchor as the ship latches and parked out of sight as it lets go.</summary>
public sealed class ShipSwingDots : Behaviour
{
    /// <summary>Where the swing-circle dots wait while no swing is shown.</summary>
    public static readonly Vector3 DotParking = new(0f, -50f, 0f);

    public int anchorPathCirclesCount = 36;
    public Template anchorCirclePathSprite = null!;
    public List<SceneObject> anchorCirclePathSpriteObjects = null!;

    protected override void OnStart()
    {
        anchorCirclePathSpriteObjects = new List<SceneObject>(anchorPathCirclesCount);
        for (var i = 0; i < anchorPathCirclesCount; i++)
        {
            anchorCirclePathSpriteObjects.Add(SceneObject.Instantiate(anchorCirclePathSprite, DotParking, Quaternion.Identity));
        }
    }

    /// <summary>Puts the dots evenly on the circle of <paramref name="radius"/> round <paramref name="centre"/>.</summary>
    public void Show(Vector3 centre, float radius)
    {
        var n = anchorCirclePathSpriteObjects.Count;
        for (var k = 0; k < n; k++)
        {
            var a = (n + k * 360f / n) * MathX.Deg2Rad;
            anchorCirclePathSpriteObjects[k].transform.position = new Vector3(centre.X + radius * MathF.Sin(a), centre.Y + radius * MathF.Cos(a), 0f);
        }
    }

    public void Park()
    {
        foreach (var dot in anchorCirclePathSpriteObjects)
        {
            dot.transform.position = DotParking;
        }
    }
}
