namespace Kelvora.Game.Art;

/// <summary>
/// A two-pole state-variable filter (the trapezoidal form, stable under fast cutoff sweeps) that
/// gives low-pass and band-pass outputs of the same input.
/// </summary>
public struct StateVariableFilter
{
    private float _ic1, _ic2, _a1, _a2, _a3, _k;

    public StateVariableFilter(float cutoff, float resonance)
    {
        _ic1 = _ic2 = 0f;
        _a1 = _a2 = _a3 = _k = 0f;
        Tune(cutoff, resonance);
    }

    public float LowPass { get; private set; }

    public float BandPass { get; private set; }

    /// <summary>Sets the cutoff in hertz and the resonance Q (0.5 gentle … 5 ringing).</summary>
    public void Tune(float cutoff, float resonance)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(cutoff, 10f, Pcm.SampleRate * 0.45f) / Pcm.SampleRate);
        _k = 1f / resonance;
        _a1 = 1f / (1f + (g * (g + _k)));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float input)
    {
        var v3 = input - _ic2;
        var v1 = (_a1 * _ic1) + (_a2 * v3);
        var v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
        _ic1 = (2f * v1) - _ic1;
        _ic2 = (2f * v2) - _ic2;
        BandPass = v1;
        LowPass = v2;
        return v2;
    }
}
