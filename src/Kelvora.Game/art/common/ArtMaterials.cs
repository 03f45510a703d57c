using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// The few kinds of surface the art uses. Blended colours (vertex colours and texels with alpha
/// below 1) are stored with their alpha multiplied in, as the host's blending expects.
/// </summary>
public static class ArtMaterials
{
    /// <summary>A lit surface whose colours come from its vertices.</summary>
    public static Material VertexLit(string name, Color? emission = null) => Lit(name, Color.White, emission);

    public static Material Lit(string name, Color color, Color? emission = null) =>
        new(name, color) { emission = emission ?? Color.Black };

    /// <summary>Self-lit light added to what is behind: glows, halos, flames, sparks.</summary>
    public static Material Glow(string name, Color color) => new(name, color) { additive = true, lit = false };

    /// <summary>A see-through lit surface (rings, cloud shells) shaded by its vertex or texel alpha.</summary>
    public static Material Translucent(string name, Color color) => new(name, color) { transparent = true };

    /// <summary>A colour that keeps its look but gives off light of its own.</summary>
    public static Material Emissive(string name, Color color, float strength) =>
        new(name, color) { emission = color * strength };

    /// <summary>The colour with its alpha (clamped to 0..1) multiplied into red, green and blue.</summary>
    public static Color Premultiply(Color c)
    {
        var a = Math.Clamp(c.a, 0f, 1f);
        return new Color(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    /// <summary>The colour <paramref name="k"/> of the way to white (k &gt; 0) or to black (k &lt; 0).</summary>
    public static Color Shade(Color c, float k) =>
        k >= 0f ? Color.Lerp(c, Color.White.WithAlpha(c.a), k) : Color.Lerp(c, Color.Black.WithAlpha(c.a), -k);

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - (2f * t));
    }
}
