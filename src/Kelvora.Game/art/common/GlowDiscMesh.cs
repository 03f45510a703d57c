using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// A flat disc or annulus in the xy plane facing the cameras (−z), coloured from the inside out:
/// halos, accretion discs, marks and dots. Its colours are given straight and stored with their
/// alpha multiplied in, so a fading alpha fades additive glows as well as blended ones.
/// </summary>
public static class GlowDiscMesh
{
    /// <summary>
    /// A disc (inner radius 0) or annulus of <paramref name="radialSteps"/> bands by <paramref name="segments"/>
    /// slices. <paramref name="shade"/> gives the colour at (radial fraction 0 inner … 1 outer, angle in
    /// radians from +x towards +y); <paramref name="twoSided"/> also faces +z, for discs that tilt away.
    /// </summary>
    public static Mesh Build(float innerRadius, float outerRadius, int radialSteps, int segments, Func<float, float, Color> shade, bool twoSided = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(innerRadius);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(outerRadius, innerRadius);
        ArgumentOutOfRangeException.ThrowIfLessThan(radialSteps, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var w = new MeshWriter();
        Side(w, innerRadius, outerRadius, radialSteps, segments, shade, -Vector3.UnitZ);
        if (twoSided)
        {
            Side(w, innerRadius, outerRadius, radialSteps, segments, shade, Vector3.UnitZ);
        }

        return w.ToMesh("GlowDisc");
    }

    /// <summary>A round spot, bright in the middle and fading to nothing at its edge.</summary>
    public static Mesh Spot(float radius, Color color, int segments = 20) =>
        Build(0f, radius, 3, segments, (t, _) => color.WithAlpha(color.a * (1f - (t * t))));

    private static void Side(MeshWriter w, float inner, float outer, int steps, int segments, Func<float, float, Color> shade, Vector3 normal)
    {
        var first = w.VertexCount;
        var stride = segments + 1;
        for (var k = 0; k <= steps; k++)
        {
            var t = (float)k / steps;
            var r = inner + ((outer - inner) * t);
            for (var s = 0; s <= segments; s++)
            {
                var angle = (float)s / segments * MathF.Tau;
                var (sin, cos) = MathF.SinCos(angle);
                var colour = ArtMaterials.Premultiply(shade(t, angle));
                w.AddVertex(new Vector3(cos * r, sin * r, 0f), normal, new Vector2(t, (float)s / segments), colour);
            }
        }

        for (var k = 0; k < steps; k++)
        {
            for (var s = 0; s < segments; s++)
            {
                int i0 = first + (k * stride) + s, i1 = i0 + 1, o0 = i0 + stride, o1 = o0 + 1;
                // A disc's centre ring is one point, so its first triangle would have no area.
                var skipInner = k == 0 && inner == 0f;
                // Walking the angle turns +x towards +y, so (i1 − i0) × (o1 − i0) points to −z.
                if (normal.Z < 0f)
                {
                    if (!skipInner)
                    {
                        w.AddTriangle(i0, i1, o1);
                    }

                    w.AddTriangle(i0, o1, o0);
                }
                else
                {
                    if (!skipInner)
                    {
                        w.AddTriangle(i0, o1, i1);
                    }

                    w.AddTriangle(i0, o0, o1);
                }
            }
        }
    }
}
