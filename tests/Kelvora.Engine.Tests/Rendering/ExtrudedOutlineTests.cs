/*
 * Checks the triangulation of flat outlines and their extrusion into solid meshes. The outlines
 * are concave and run in both directions, so a method that only suits convex or anticlockwise
 * input fails. Triangles are judged by signed area, and walls by testing a point just outside them
 * with Contains.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.Rendering;

public class ExtrudedOutlineTests
{
    // An arrowhead with a notch: concave at (0, 0.2).
    private static readonly Vector2[] Arrow = [new(0f, 1f), new(0.6f, -0.8f), new(0f, 0.2f), new(-0.6f, -0.8f)];

    // An L shape, clockwise.
    private static readonly Vector2[] Ell = [new(0f, 0f), new(0f, 2f), new(1f, 2f), new(1f, 1f), new(2f, 1f), new(2f, 0f)];

    public static TheoryData<string> Outlines => ["arrow", "ell", "ell reversed"];

    private static Vector2[] Outline(string name) => name switch
    {
        "arrow" => Arrow,
        "ell" => Ell,
        _ => [.. Ell.Reverse()],
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Triangulation_covers_the_outline_exactly_and_winds_anticlockwise(string name)
    {
        var outline = Outline(name);
        var triangles = PolygonTriangulator.Triangulate(outline);

        var covered = 0f;
        for (var t = 0; t < triangles.Length; t += 3)
        {
            Vector2 a = outline[triangles[t]], b = outline[triangles[t + 1]], c = outline[triangles[t + 2]];
            // Half the cross product of two edges: positive when the corners run anticlockwise,
            // zero when they lie on a line.
            var area = (((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X))) * 0.5f;
            Assert.True(area > 0f);
            covered += area;
        }

        // As each triangle counts as positive, a gap lowers the sum and a triangle across the
        // notch raises it. The L shape must give 3, a 2 by 2 square less a 1 by 1 corner. The
        // absolute value removes the outline's own direction.
        Assert.Equal(MathF.Abs(PolygonTriangulator.SignedArea(outline)), covered, 4);
    }

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Extrusion_caps_face_front_and_back_and_walls_face_out(string name)
    {
        var outline = Outline(name);
        var mesh = ExtrudedOutlineMesh.Build(outline, 0.4f);

        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The winding and the stored normal must agree, or culling and lighting would treat
            // the triangle differently.
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0.99f);
            var centroid = (a + b + c) / 3f;
            if (MathF.Abs(face.Z) > 0.99f)
            {
                // The mesh straddles z = 0, so the cap on the positive side must face +z and the
                // other one -z.
                Assert.Equal(MathF.Sign(centroid.Z), MathF.Sign(face.Z));
            }
            else
            {
                // A point 0.01 along the face normal must be outside the outline. This also holds
                // in the notch, where comparing with a direction from the centre could mislead.
                var justOutside = new Vector2(centroid.X + (face.X * 0.01f), centroid.Y + (face.Y * 0.01f));
                Assert.False(Contains(outline, justOutside), $"wall {t / 3} faces into the hull");
            }
        }
    }

    [Fact]
    public void Self_crossing_outline_is_refused()
    {
        // The edges (0, 0) to (1, 1) and (1, 0) to (0, 1) cross at (0.5, 0.5).
        Vector2[] bowtie = [new(0f, 0f), new(1f, 1f), new(1f, 0f), new(0f, 1f)];

        Assert.Throws<ArgumentException>(() => PolygonTriangulator.Triangulate(bowtie));
    }

    /// <summary>
    /// Even-odd test: a ray runs from the point towards +x, and each edge it crosses flips the
    /// answer. j trails i and starts at the last corner, so the closing edge is counted too.
    /// </summary>
    private static bool Contains(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            // The strict comparison on both ends counts a corner at the point's height once, and
            // it skips level edges, which would divide by zero below.
            if ((polygon[i].Y > p.Y) != (polygon[j].Y > p.Y) &&
                p.X < ((polygon[j].X - polygon[i].X) * (p.Y - polygon[i].Y) / (polygon[j].Y - polygon[i].Y)) + polygon[i].X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
