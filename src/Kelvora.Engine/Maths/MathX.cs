namespace Kelvora.Engine;

/// <summary>Scalar helpers in degrees and world units, as the game's rules are written.</summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1e-6f;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    /// <summary><paramref name="a"/> + <paramref name="b"/>, held at the ends of the integer range instead of wrapping past them.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>The whole part of <paramref name="value"/>, held within the integer range; not a number gives 0.</summary>
    public static int ToIntSaturated(float value) =>
        float.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Equal ends would divide by zero, so they give 0. Reversed ends work: (10, 0, 2.5) gives
    /// 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>
    /// Returning target itself once within reach avoids overshoot and rounding drift: 9 towards 10
    /// by 3 gives exactly 10.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Wraps <paramref name="value"/> into [0, length).</summary>
    public static float Repeat(float value, float length)
    {
        // Floor, unlike truncation, lifts negatives: −30 over 360 floors to −1 and gives 330.
        var r = value - MathF.Floor(value / length) * length;
        // A tiny negative value can round up to length itself, which the half-open range excludes.
        return r >= length ? 0f : r;
    }

    /// <summary>Reads an angle as signed, in (−180, 180].</summary>
    public static float SignedAngle(float degrees)
    {
        var a = Repeat(degrees, 360f);
        return a > 180f ? a - 360f : a;
    }

    /// <summary>The shortest turn from <paramref name="current"/> to <paramref name="target"/>, in (−180, 180].</summary>
    public static float DeltaAngle(float current, float target) => SignedAngle(target - current);

    /// <summary>
    /// The result is not wrapped: from 350 to 10 at 0.5 gives 360, not 0.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
}
