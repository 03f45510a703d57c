using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// Flashes a beacon by swapping its renderer's material: on for <see cref="onTime"/> seconds
/// of every <see cref="period"/>, in game time, so it holds still while the game is paused.
/// </summary>
public sealed class BlinkingLight : Behaviour
{
    public float period = SatelliteArt.BlinkPeriod;
    public float onTime = SatelliteArt.BlinkLength;

    /// <summary>Shifts this light's flashes so that neighbouring beacons do not flash together.</summary>
    public float phase;

    public Material? onMaterial;
    public Material? offMaterial;

    private MeshRenderer? _renderer;

    protected override void OnStart() => _renderer = GetComponent<MeshRenderer>();

    protected override void OnFrame()
    {
        if (_renderer is null || period <= 0f)
        {
            return;
        }

        var lit = MathX.Repeat(Time.time + phase, period) < onTime;
        _renderer.material = lit ? onMaterial : offMaterial;
    }
}
