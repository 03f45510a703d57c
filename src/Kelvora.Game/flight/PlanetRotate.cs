using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Flight;

/// <summary>Turns a planet about its own z axis at a rate drawn at the start: 8 to 19 degrees per second either way.</summary>
public sealed class PlanetRotate : Behaviour
{
    private const int SlowestRate = 8;
    private const int RateBound = 20;

    public float rndRot;

    protected override void OnStart() => rndRot = DrawRate();

    protected override void OnFrame() => transform.Rotate(new Vector3(0f, 0f, rndRot * Time.deltaTime), Space.Self);

    /// <summary>Rates slower than 8 either way are lifted to ±8, so no planet looks still.</summary>
    internal static int DrawRate()
    {
        var n = Rng.Range(-RateBound, RateBound);
        return n switch
        {
            >= -7 and < 0 => -SlowestRate,
            >= 0 and <= 7 => SlowestRate,
            _ => n,
        };
    }
}
