/*
 * Checks the geometry that the mesh builders produce: winding, normals, index ranges and
 * repeatability. A triangle's facing is the cross product of its edges in index order, and the
 * tests compare it with the stored normals and with the direction expected of the shape. Closed
 * shapes share one test through BuildClosed, while the flat ring and quad have their own.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    public static TheoryData<string> ClosedShapes => ["sphere", "box", "cylinder", "cone", "rock"];

    /// <summary>
    /// Names come from ClosedShapes; one added there without a case here throws and does not pass
    /// unnoticed.
    /// </summary>
    private static Mesh BuildClosed(string shape) => shape switch
    {
        "sphere" => SphereMesh.Build(1f, 12, 8),
        "box" => BoxMesh.Build(new Vector3(2f, 1f, 3f)),
        "cylinder" => CylinderMesh.Build(0.5f, 2f, 10),
        "cone" => ConeMesh.Build(0.5f, 1f, 10),
        "rock" => RockMesh.Build(seed: 7, radius: 1f, roughness: 0.2f),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outwards_with_normals_that_agree(string shape)
    {
        var mesh = BuildClosed(shape);

        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.NotEmpty(mesh.Indices);
        Assert.Equal(0, mesh.Indices.Length % 3);
        // Checked before the loop, so a bad index is reported as such and not as an out-of-range
        // exception further down.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // The cross product is twice the triangle's area long, so a length near zero means
            // that corners coincide or lie on a line.
            Assert.True(face.Length() > 1e-6f, $"{shape}: triangle {t / 3} is degenerate");
            var centroid = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f;
            // Works because the origin lies inside each shape, so the centroid also serves as the
            // outward direction.
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{shape}: triangle {t / 3} faces inwards");
            foreach (var i in new[] { a, b, c })
            {
                // Asks only for the same side, so smooth normals that lean away from the flat face
                // still pass.
                Assert.True(Vector3.Dot(mesh.Normals[i], face) > 0f, $"{shape}: normal of vertex {i} points away from its face");
            }
        }
    }

    [Fact]
    public void Rock_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        var first = RockMesh.Build(seed: 3);
        var again = RockMesh.Build(seed: 3);
        var other = RockMesh.Build(seed: 4);

        // Arrays are compared element by element, so the seed must reproduce each vertex exactly.
        Assert.Equal(first.Vertices, again.Vertices);
        Assert.NotEqual(first.Vertices, other.Vertices);
    }

    [Fact]
    public void Ring_lies_between_its_radii_and_shows_both_faces()
    {
        var mesh = RingMesh.Build(0.6f, 1f, 16);

        Assert.All(mesh.Vertices, v =>
        {
            Assert.Equal(0f, v.Y);
            // The slack of 0.00001 absorbs float rounding in points placed around a circle.
            Assert.InRange(new Vector2(v.X, v.Z).Length(), 0.6f - 1e-5f, 1f + 1e-5f);
        });
        var up = 0;
        var down = 0;
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var face = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 2]] - mesh.Vertices[mesh.Indices[t]]);
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[t]]) > 0f);
            if (face.Y > 0f)
            {
                up++;
            }
            else
            {
                down++;
            }
        }

        // Each part of the ring needs a triangle facing up and one facing down, so the two counts
        // must match.
        Assert.Equal(up, down);
    }

    [Fact]
    public void Quad_faces_the_cameras()
    {
        var mesh = QuadMesh.Build(2f, 1f);
        var face = Vector3.Cross(mesh.Vertices[mesh.Indices[1]] - mesh.Vertices[mesh.Indices[0]], mesh.Vertices[mesh.Indices[2]] - mesh.Vertices[mesh.Indices[0]]);

        // Only the first triangle's winding is checked here; the normals are checked for all
        // vertices.
        Assert.True(face.Z < 0f);
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Mesh_version_moves_when_its_arrays_are_replaced_or_marked()
    {
        var mesh = SphereMesh.Build();
        var before = mesh.Version;

        mesh.Vertices = [.. mesh.Vertices];
        mesh.Changed();

        // Assigning the array, even with equal contents, counts once and Changed counts once more.
        Assert.Equal(before + 2, mesh.Version);
    }

    [Fact]
    public void Recalculated_normals_point_out_of_a_sphere()
    {
        var mesh = SphereMesh.Build(2f, 16, 8);
        mesh.RecalculateNormals();

        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            // The sphere is centred on the origin, so a vertex position is also its outward
            // direction. A zero normal fails here too.
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i]) > 0f);
        }
    }
}
