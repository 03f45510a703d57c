using System.Numerics;

namespace Kelvora.Engine;

/// <summary>A flat rectangle in the xy plane facing −z, towards the cameras; uv (0, 0) at its top left.</summary>
public static class QuadMesh
{
    public static Mesh Build(float width = 1f, float height = 1f)
    {
        float x = width * 0.5f, y = height * 0.5f;
        var n = -Vector3.UnitZ;
        var w = new MeshWriter();
        var topLeft = w.AddVertex(new Vector3(-x, y, 0f), n, new Vector2(0f, 0f));
        var topRight = w.AddVertex(new Vector3(x, y, 0f), n, new Vector2(1f, 0f));
        var bottomRight = w.AddVertex(new Vector3(x, -y, 0f), n, new Vector2(1f, 1f));
        var bottomLeft = w.AddVertex(new Vector3(-x, -y, 0f), n, new Vector2(0f, 1f));
        w.AddQuad(topLeft, topRight, bottomRight, bottomLeft);
        return w.ToMesh("Quad");
    }
}
