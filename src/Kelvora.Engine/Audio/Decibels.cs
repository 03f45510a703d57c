namespace Kelvora.Engine;

/// <summary>Conversions between linear volumes and mixer levels in decibels.</summary>
public static class Decibels
{
    /// <summary>20 × log10(v): 1 → 0 dB, 0.1 → −20 dB, 0 → minus infinity.</summary>
    public static float FromLinear(float linear) => 20f * MathF.Log10(linear);

    /// <summary>
    /// The amplitude factor of a level: 10^(dB / 20). Minus infinity is silence; a level that is
    /// not a number is taken as silence too, so a bad value can never make a sound blare.
    /// </summary>
    public static float ToGain(float decibels) =>
        float.IsNaN(decibels) ? 0f : MathF.Pow(10f, decibels / 20f);
}
