using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>Flat-shaded, coloured triangles for crystals and shards, wound to face away from a centre.</summary>
public static class Facets
{
    public static void AddOutward(MeshWriter w, Vector3 a, Vector3 b, Vector3 c, Vector3 centre, Color color)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, ((a + b + c) / 3f) - centre) < 0f)
        {
            (b, c) = (c, b);
            n = -n;
        }

        n = Vector3.Normalize(n);
        w.AddTriangle(
            w.AddVertex(a, n, Vector2.Zero, color),
            w.AddVertex(b, n, new Vector2(1f, 0f), color),
            w.AddVertex(c, n, new Vector2(0f, 1f), color));
    }

    /// <summary>Gives each facet (three vertices of its own, as flat-shaded meshes have) one colour.</summary>
    public static void ColourEach(Mesh mesh, Func<int, Vector3, Color> colourOfFacet)
    {
        var vertices = mesh.Vertices;
        var colours = new Color[vertices.Length];
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var centroid = (vertices[indices[t]] + vertices[indices[t + 1]] + vertices[indices[t + 2]]) / 3f;
            var c = colourOfFacet(t / 3, centroid);
            colours[indices[t]] = c;
            colours[indices[t + 1]] = c;
            colours[indices[t + 2]] = c;
        }

        mesh.Colors = colours;
    }
}
