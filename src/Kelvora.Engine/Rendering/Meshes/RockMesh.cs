/*
 * Builds the rock in stages: Icosahedron supplies 12 corners and 20 faces, each Split turns every
 * face into four, and Build then moves the corners and writes the facets through MeshWriter. Faces
 * share corners by index until that last step, so neighbouring facets still meet after the bumps.
 * The default single split gives 42 corners and 80 facets.
 */
using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A low-poly rock: an icosahedron, split once, each corner pushed in or out by a seeded
/// amount and every facet flat-shaded. The same seed always gives the same rock.
/// </summary>
public static class RockMesh
{
    public static Mesh Build(int seed, float radius = 0.5f, float roughness = 0.25f, int subdivisions = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subdivisions);
        var (corners, faces) = Icosahedron();
        for (var s = 0; s < subdivisions; s++)
        {
            // Split appends the new corners to the list it is given but returns the faces as a new
            // list.
            faces = Split(corners, faces);
        }

        var random = new Random(seed);
        for (var i = 0; i < corners.Count; i++)
        {
            // One draw per corner in list order, so reordering the corners changes the rock a seed
            // gives. With roughness 0.25 the factor runs from 0.75 to about 1.25.
            var bump = 1f + (((float)random.NextDouble() * 2f) - 1f) * roughness;
            corners[i] = Vector3.Normalize(corners[i]) * radius * bump;
        }

        var w = new MeshWriter();
        foreach (var (a, b, c) in faces)
        {
            w.AddFacet(corners[a], corners[b], corners[c]);
        }

        return w.ToMesh("Rock");
    }

    private static (List<Vector3> Corners, List<(int, int, int)> Faces) Icosahedron()
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        var corners = new List<Vector3>
        {
            new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
            new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
            new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
        };
        // Wound so that (b − a) × (c − a), from which AddFacet takes its normal, points outwards:
        // the first face gives about (−2, 2, 2).
        var faces = new List<(int, int, int)>
        {
            (0, 11, 5), (0, 5, 1), (0, 1, 7), (0, 7, 10), (0, 10, 11),
            (1, 5, 9), (5, 11, 4), (11, 10, 2), (10, 7, 6), (7, 1, 8),
            (3, 9, 4), (3, 4, 2), (3, 2, 6), (3, 6, 8), (3, 8, 9),
            (4, 9, 5), (2, 4, 11), (6, 2, 10), (8, 6, 7), (9, 8, 1),
        };
        return (corners, faces);
    }

    private static List<(int, int, int)> Split(List<Vector3> corners, List<(int, int, int)> faces)
    {
        var midpoints = new Dictionary<(int, int), int>();
        int Mid(int a, int b)
        {
            // Neighbouring faces walk their shared edge in opposite directions; the sorted key
            // gives both the same midpoint, without which separate bumps would tear the edge open.
            var key = a < b ? (a, b) : (b, a);
            if (!midpoints.TryGetValue(key, out var m))
            {
                m = corners.Count;
                corners.Add(Vector3.Normalize((corners[a] + corners[b]) * 0.5f) * corners[a].Length());
                midpoints[key] = m;
            }

            return m;
        }

        var result = new List<(int, int, int)>(faces.Count * 4);
        foreach (var (a, b, c) in faces)
        {
            int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
            result.Add((a, ab, ca));
            result.Add((b, bc, ab));
            result.Add((c, ca, bc));
            result.Add((ab, bc, ca));
        }

        return result;
    }
}
