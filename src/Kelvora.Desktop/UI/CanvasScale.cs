namespace Kelvora.Desktop;

/// <summary>How big a canvas laid out for a reference resolution is drawn in a window of another size.</summary>
internal static class CanvasScale
{
    /// <summary>
    /// The scale factor: 0 for <paramref name="matchHeight"/> follows the width, 1 the height, and
    /// values between blend the two in log space, so halving one side and doubling the other
    /// balance out. A window of no size still gives a small positive scale.
    /// </summary>
    public static float Factor(float referenceWidth, float referenceHeight, int windowWidth, int windowHeight, float matchHeight)
    {
        var w = Math.Max(windowWidth, 1) / MathF.Max(referenceWidth, 1f);
        var h = Math.Max(windowHeight, 1) / MathF.Max(referenceHeight, 1f);
        var t = Math.Clamp(matchHeight, 0f, 1f);
        return MathF.Pow(2f, ((1f - t) * MathF.Log2(w)) + (t * MathF.Log2(h)));
    }
}
