/*
 * Checks the geometry and colours of the generated models before a renderer has to cope with them.
 * The main test runs once for each name in ArtCases and goes through every part: array sizes and
 * index range first, then the values, then the winding of each triangle. That order matters, since
 * the winding loop uses the indices to read vertices and normals. A second test looks at
 * premultiplied alpha on a planet's halo and on another planet's ring.
 */
using System.Numerics;
using Kelvora.Game.Art;

namespace Kelvora.Game.Tests.Art;

public sealed class MeshTests
{
    [Theory]
    [MemberData(nameof(ArtCases.ModelNames), MemberType = typeof(ArtCases))]
    public void Every_part_is_a_well_formed_mesh_whose_triangles_face_the_way_their_normals_do(string name)
    {
        var model = ArtCases.Models[name]();

        Assert.NotEmpty(model.Parts);
        foreach (var part in model.Parts)
        {
            var mesh = part.Mesh;
            var where = $"{name} / {part.Name}";
            Assert.True(mesh.Indices.Length > 0 && mesh.Indices.Length % 3 == 0, $"{where}: no whole triangles");
            Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
            Assert.True(mesh.Vertices.Length <= ushort.MaxValue, $"{where}: too many vertices for 16-bit indices");
            // InRange includes its upper end, hence the minus one: with 4 vertices the valid
            // indices are 0 to 3.
            Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
            Assert.All(mesh.Vertices, v => Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), $"{where}: vertex {v}"));
            Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
            if (mesh.Colors is { } colours)
            {
                Assert.Equal(mesh.Vertices.Length, colours.Length);
                Assert.All(colours, c => Assert.True(InUnit(c.r) && InUnit(c.g) && InUnit(c.b) && InUnit(c.a), $"{where}: colour {c}"));
            }

            // The host culls back faces, so a triangle wound against its normals would vanish.
            for (var t = 0; t < mesh.Indices.Length; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
                // The cross product's direction follows the winding and its length is twice the
                // area. Corners (0,0,0), (1,0,0), (0,1,0) give (0,0,1); swapping the last two
                // gives (0,0,-1). Zero length means that the corners coincide or lie on a line.
                var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
                Assert.True(face.LengthSquared() > 0f, $"{where}: triangle {t / 3} has no area");
                // The sum is left undivided because only the sign of the dot product is used.
                var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
                Assert.True(Vector3.Dot(face, normal) > 0f, $"{where}: triangle {t / 3} is wound against its normals");
            }
        }
    }

    [Fact]
    public void Blended_colours_carry_their_alpha_multiplied_in()
    {
        // The host blends with premultiplied alpha: a faded texel or vertex must also be dark.
        var halo = PlanetArt.Variant(0).Part("Halo").Mesh.Colors!;
        var ring = PlanetArt.Variant(2).Part("Ring").Material.texture!;

        // With the alpha multiplied in, no channel can exceed it: red 0.8 at alpha 0.5 is stored
        // as 0.4 and passes, while a plain 0.8 fails. The small allowance is for float rounding.
        Assert.All(halo, c => Assert.True(c.r <= c.a + 1e-5f && c.g <= c.a + 1e-5f && c.b <= c.a + 1e-5f, $"halo {c}"));
        for (var x = 0; x < ring.width; x++)
        {
            var c = ring.GetPixel(x, 0);
            // The tolerance is wider than for the halo because texture pixels are held as bytes,
            // where one step is 1/255, about 0.004.
            Assert.True(c.r <= c.a + 0.01f && c.g <= c.a + 0.01f && c.b <= c.a + 0.01f, $"ring texel {x}: {c}");
        }
    }

    private static bool InUnit(float v) => v >= 0f && v <= 1f;
}
