using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A cylinder or cone frustum along the y axis, centred on the origin, with flat caps.
/// A top radius of zero makes a cone (no top cap).
/// </summary>
public static class CylinderMesh
{
    public static Mesh Build(float radius = 0.5f, float height = 1f, int segments = 24) =>
        Build(radius, radius, height, segments, "Cylinder");

    internal static Mesh Build(float bottomRadius, float topRadius, float height, int segments, string name)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var w = new MeshWriter();
        var half = height * 0.5f;
        // The side's normal leans up by the slope of the side, so cones shade correctly.
        var slope = (bottomRadius - topRadius) / height;
        for (var i = 0; i <= segments; i++)
        {
            var u = (float)i / segments;
            var (sin, cos) = MathF.SinCos(u * MathF.Tau);
            var n = Vector3.Normalize(new Vector3(cos, slope, sin));
            w.AddVertex(new Vector3(cos * bottomRadius, -half, sin * bottomRadius), n, new Vector2(u, 1f));
            w.AddVertex(new Vector3(cos * topRadius, half, sin * topRadius), n, new Vector2(u, 0f));
        }

        for (var i = 0; i < segments; i++)
        {
            int b0 = i * 2, t0 = b0 + 1, b1 = b0 + 2, t1 = b0 + 3;
            w.AddTriangle(b0, t0, b1);
            if (topRadius > 0f)
            {
                w.AddTriangle(t0, t1, b1);
            }
        }

        Cap(w, bottomRadius, -half, -Vector3.UnitY, segments);
        if (topRadius > 0f)
        {
            Cap(w, topRadius, half, Vector3.UnitY, segments);
        }

        return w.ToMesh(name);
    }

    private static void Cap(MeshWriter w, float radius, float y, Vector3 normal, int segments)
    {
        var centre = w.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = w.VertexCount;
        for (var i = 0; i < segments; i++)
        {
            var (sin, cos) = MathF.SinCos((float)i / segments * MathF.Tau);
            w.AddVertex(new Vector3(cos * radius, y, sin * radius), normal, new Vector2(0.5f + (cos * 0.5f), 0.5f + (sin * 0.5f)));
        }

        for (var i = 0; i < segments; i++)
        {
            int a = first + i, b = first + ((i + 1) % segments);
            // Turning from +x towards +z, (a − centre) × (b − centre) points down (−y).
            if (normal.Y < 0f)
            {
                w.AddTriangle(centre, a, b);
            }
            else
            {
                w.AddTriangle(centre, b, a);
            }
        }
    }
}
