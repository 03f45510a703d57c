using System.Numerics;

namespace Kelvora.Engine;

/// <summary>Collects vertices and triangles for the mesh builders, then hands out a <see cref="Mesh"/>.</summary>
public sealed class MeshWriter
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _indices = [];
    private bool _hasColors;

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(Color.White);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _hasColors = true;
        var i = AddVertex(position, normal, uv);
        _colors[i] = color;
        return i;
    }

    /// <summary>Adds a triangle whose front is the side of (b − a) × (c − a).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds the quad a-b-c-d as two triangles, with a, b, c, d in the front's winding order.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>A flat-shaded triangle with its own three vertices and its face normal.</summary>
    public void AddFacet(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        AddTriangle(AddVertex(a, n, Vector2.Zero), AddVertex(b, n, new Vector2(1f, 0f)), AddVertex(c, n, new Vector2(0f, 1f)));
    }

    public Mesh ToMesh(string name) => new(name)
    {
        Vertices = [.. _vertices],
        Normals = [.. _normals],
        Uv = [.. _uv],
        Colors = _hasColors ? [.. _colors] : null,
        Indices = [.. _indices],
    };
}
