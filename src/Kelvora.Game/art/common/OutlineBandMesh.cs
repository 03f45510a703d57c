using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// A flat band along a closed outline in the xy plane, facing the cameras (−z): a shape drawn as
/// a line, such as a player's mark round their ship. The outline comes in the unit square with y
/// down, as a user-interface sprite's does, so a screen and the course can show the same shape.
/// </summary>
public static class OutlineBandMesh
{
    /// <summary>The outline scaled to <paramref name="size"/> across, centred on the origin, drawn <paramref name="width"/> thick inwards.</summary>
    public static Mesh Build(ReadOnlySpan<Vector2> unitOutline, float size, float width, Color colour)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(unitOutline.Length, 3);
        var n = unitOutline.Length;
        // Walked anticlockwise as seen (x right, y up), whichever way the outline runs.
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = unitOutline[i];
            var b = unitOutline[(i + 1) % n];
            area += (a.X * b.Y) - (b.X * a.Y);
        }
        var reversed = area > 0f;
        var w = new MeshWriter();
        var premultiplied = ArtMaterials.Premultiply(colour);
        for (var k = 0; k < n; k++)
        {
            var p = unitOutline[reversed ? n - 1 - k : k];
            var outer = new Vector2(p.X - 0.5f, 0.5f - p.Y) * size;
            var inner = outer * MathF.Max(0f, 1f - (width / MathF.Max(outer.Length(), width)));
            w.AddVertex(new Vector3(inner, 0f), -Vector3.UnitZ, new Vector2(0f, k), premultiplied);
            w.AddVertex(new Vector3(outer, 0f), -Vector3.UnitZ, new Vector2(1f, k), premultiplied);
        }
        for (var k = 0; k < n; k++)
        {
            int i0 = 2 * k, o0 = i0 + 1, i1 = 2 * ((k + 1) % n), o1 = i1 + 1;
            w.AddTriangle(i0, i1, o1);
            w.AddTriangle(i0, o1, o0);
        }
        return w.ToMesh("OutlineBand");
    }
}
