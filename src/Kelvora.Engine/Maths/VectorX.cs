/*
 * Adds vector stepping, blending, normalising and angle measurement, with guards that keep
 * near-zero lengths from being divided by.
 */
using System.Numerics;

namespace Kelvora.Engine;

public static class VectorX
{
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var delta = target - current;
        var length = delta.Length();
        // Landing on target exactly prevents overshoot, and the length test keeps a vanishing
        // delta out of the division.
        return length <= maxDistance || length < MathX.Epsilon ? target : current + delta / length * maxDistance;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, MathX.Clamp01(t));

    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        var length = v.Length();
        return length < MathX.Epsilon ? Vector3.Zero : v / length;
    }

    /// <summary>The angle between two directions in degrees, in [0, 180].</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < MathX.Epsilon)
        {
            return 0f;
        }
        // Rounding can push the cosine of parallel vectors just past 1, where Acos would return
        // NaN.
        return MathF.Acos(MathX.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f)) * MathX.Rad2Deg;
    }

    /// <summary>The angle from one direction to another about <paramref name="axis"/>, signed by the right-hand rule.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = Angle(from, to);
        // Only the axis's side matters, not its length: x to y is +90 about +z and −90 about −z.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }
}
