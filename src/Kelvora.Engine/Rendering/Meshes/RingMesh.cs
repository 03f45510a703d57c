using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A flat annulus in the xz plane (a planet's ring), seen from both sides: each face has its
/// own vertices so both are lit. The uv's u runs from the inner edge (0) to the outer (1).
/// </summary>
public static class RingMesh
{
    public static Mesh Build(float innerRadius = 0.7f, float outerRadius = 1f, int segments = 48)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(innerRadius, outerRadius);
        var w = new MeshWriter();
        Side(w, innerRadius, outerRadius, segments, Vector3.UnitY);
        Side(w, innerRadius, outerRadius, segments, -Vector3.UnitY);
        return w.ToMesh("Ring");
    }

    private static void Side(MeshWriter w, float inner, float outer, int segments, Vector3 normal)
    {
        var first = w.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var v = (float)i / segments;
            var (sin, cos) = MathF.SinCos(v * MathF.Tau);
            w.AddVertex(new Vector3(cos * inner, 0f, sin * inner), normal, new Vector2(0f, v));
            w.AddVertex(new Vector3(cos * outer, 0f, sin * outer), normal, new Vector2(1f, v));
        }

        for (var i = 0; i < segments; i++)
        {
            int i0 = first + (i * 2), o0 = i0 + 1, i1 = i0 + 2, o1 = i0 + 3;
            // Turning from +x towards +z, (o0 − i0) × (i1 − i0) points down.
            if (normal.Y < 0f)
            {
                w.AddQuad(i0, o0, o1, i1);
            }
            else
            {
                w.AddQuad(i0, i1, o1, o0);
            }
        }
    }
}
