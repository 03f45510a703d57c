using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// An outline in the xy plane pushed out along z into a slab (ship hulls, gems' silhouettes):
/// a front cap facing −z, a back cap facing +z and flat-shaded walls.
/// </summary>
public static class ExtrudedOutlineMesh
{
    public static Mesh Build(IReadOnlyList<Vector2> outline, float depth)
    {
        var triangles = PolygonTriangulator.Triangulate(outline);
        var anticlockwise = PolygonTriangulator.SignedArea(outline) > 0f;
        var front = -depth * 0.5f;
        var back = depth * 0.5f;
        var w = new MeshWriter();

        var frontFirst = Cap(w, outline, front, -Vector3.UnitZ);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            // The triangulation winds towards +z; the front cap faces the other way.
            w.AddTriangle(frontFirst + triangles[t], frontFirst + triangles[t + 2], frontFirst + triangles[t + 1]);
        }

        var backFirst = Cap(w, outline, back, Vector3.UnitZ);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            w.AddTriangle(backFirst + triangles[t], backFirst + triangles[t + 1], backFirst + triangles[t + 2]);
        }

        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            if (!anticlockwise)
            {
                (a, b) = (b, a);
            }

            // Along an anticlockwise outline the outside is on the right.
            var edge = Vector2.Normalize(b - a);
            var n = new Vector3(edge.Y, -edge.X, 0f);
            var a0 = w.AddVertex(new Vector3(a, front), n, new Vector2(0f, 0f));
            var b0 = w.AddVertex(new Vector3(b, front), n, new Vector2(1f, 0f));
            var b1 = w.AddVertex(new Vector3(b, back), n, new Vector2(1f, 1f));
            var a1 = w.AddVertex(new Vector3(a, back), n, new Vector2(0f, 1f));
            w.AddQuad(a0, b0, b1, a1);
        }

        return w.ToMesh("Extruded");
    }

    private static int Cap(MeshWriter w, IReadOnlyList<Vector2> outline, float z, Vector3 normal)
    {
        var first = w.VertexCount;
        foreach (var p in outline)
        {
            w.AddVertex(new Vector3(p, z), normal, new Vector2(p.X, -p.Y));
        }

        return first;
    }
}
