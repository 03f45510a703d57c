using System.Numerics;

namespace Kelvora.Engine;

/// <summary>A smooth latitude-longitude sphere round the origin, poles on the y axis.</summary>
public static class SphereMesh
{
    public static Mesh Build(float radius = 0.5f, int segments = 32, int rings = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var w = new MeshWriter();
        for (var ring = 0; ring <= rings; ring++)
        {
            var v = (float)ring / rings;
            var polar = v * MathF.PI;
            for (var seg = 0; seg <= segments; seg++)
            {
                var u = (float)seg / segments;
                var azimuth = u * MathF.Tau;
                var n = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
                w.AddVertex(n * radius, n, new Vector2(u, v));
            }
        }

        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var seg = 0; seg < segments; seg++)
            {
                var a = (ring * stride) + seg;
                var below = a + stride;
                // Walking the azimuth turns from +x towards +z; with y down the rings this
                // order puts (b − a) × (c − a) outwards.
                if (ring > 0)
                {
                    w.AddTriangle(a, a + 1, below);
                }

                if (ring < rings - 1)
                {
                    w.AddTriangle(a + 1, below + 1, below);
                }
            }
        }

        return w.ToMesh("Sphere");
    }
}
