namespace Kelvora.Game.Art;

/// <summary>Periodic waveforms of a phase counted in cycles (any real number; only its fraction matters).</summary>
public static class Wave
{
    public static float Sine(double phase) => MathF.Sin((float)(Fraction(phase) * Math.Tau));

    public static float Triangle(double phase)
    {
        var f = (float)Fraction(phase);
        return f < 0.5f ? (4f * f) - 1f : 3f - (4f * f);
    }

    public static float Saw(double phase) => (2f * (float)Fraction(phase)) - 1f;

    /// <summary>
    /// A saw with its jump smoothed over one sample (poly-BLEP), so high partials do not fold back
    /// as hiss. The caller keeps <paramref name="f"/> wrapped in [0, 1) and advancing by <paramref name="step"/> a sample.
    /// </summary>
    public static float SmoothSaw(double f, double step)
    {
        var saw = (2.0 * f) - 1.0;
        if (f < step)
        {
            var x = f / step;
            saw -= (x + x) - (x * x) - 1.0;
        }
        else if (f > 1.0 - step)
        {
            var x = (f - 1.0) / step;
            saw -= (x * x) + (x + x) + 1.0;
        }

        return (float)saw;
    }

    /// <summary>A smooth saturation close to tanh for |x| up to 3, clipped beyond, at a fraction of its cost.</summary>
    public static float SoftClip(float x)
    {
        if (x <= -3f)
        {
            return -1f;
        }

        if (x >= 3f)
        {
            return 1f;
        }

        var x2 = x * x;
        return x * (27f + x2) / (27f + (9f * x2));
    }

    public static float Square(double phase) => Fraction(phase) < 0.5 ? 1f : -1f;

    private static double Fraction(double phase) => phase - Math.Floor(phase);
}
