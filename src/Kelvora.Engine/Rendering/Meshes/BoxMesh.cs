using System.Numerics;

namespace Kelvora.Engine;

/// <summary>A box centred on the origin with flat faces (four vertices of its own per face).</summary>
public static class BoxMesh
{
    public static Mesh Build(Vector3 size)
    {
        var h = size * 0.5f;
        var w = new MeshWriter();
        Face(w, Vector3.UnitX, Vector3.UnitY, h);
        Face(w, -Vector3.UnitX, Vector3.UnitY, h);
        Face(w, Vector3.UnitY, Vector3.UnitZ, h);
        Face(w, -Vector3.UnitY, Vector3.UnitZ, h);
        Face(w, Vector3.UnitZ, Vector3.UnitY, h);
        Face(w, -Vector3.UnitZ, Vector3.UnitY, h);
        return w.ToMesh("Box");
    }

    public static Mesh Build(float size = 1f) => Build(new Vector3(size));

    private static void Face(MeshWriter w, Vector3 normal, Vector3 up, Vector3 half)
    {
        var side = Vector3.Cross(up, normal);
        var centre = normal * half;
        var u = side * half;
        var v = up * half;
        // side = up × normal, so going side → up from a corner winds with the normal.
        var a = w.AddVertex(centre - u - v, normal, new Vector2(0f, 1f));
        var b = w.AddVertex(centre + u - v, normal, new Vector2(1f, 1f));
        var c = w.AddVertex(centre + u + v, normal, new Vector2(1f, 0f));
        var d = w.AddVertex(centre - u + v, normal, new Vector2(0f, 0f));
        w.AddQuad(a, b, c, d);
    }
}
