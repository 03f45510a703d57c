using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Triangle geometry: positions, normals, optional per-vertex colours and texture coordinates,
/// and indices, three per triangle. A triangle's front is the side its (b − a) × (c − a) normal
/// points to; seen on screen, front faces wind clockwise. Assigning any array bumps
/// <see cref="Version"/>, which is how the host knows to upload the mesh again.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Color[]? _colors;
    private Vector2[]? _uv;
    private int[] _indices = [];

    public Mesh(string name = "")
    {
        this.name = name;
    }

    public string name;

    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value; Changed(); }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value; Changed(); }
    }

    /// <summary>Per-vertex colours, multiplied with the material colour; null means white.</summary>
    public Color[]? Colors
    {
        get => _colors;
        set { _colors = value; Changed(); }
    }

    /// <summary>Texture coordinates; null means (0, 0) everywhere.</summary>
    public Vector2[]? Uv
    {
        get => _uv;
        set { _uv = value; Changed(); }
    }

    public int[] Indices
    {
        get => _indices;
        set { _indices = value; Changed(); }
    }

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Radius of the smallest origin-centred sphere holding every vertex.</summary>
    public float BoundingRadius
    {
        get
        {
            var r2 = 0f;
            foreach (var v in _vertices)
            {
                r2 = MathF.Max(r2, v.LengthSquared());
            }

            return MathF.Sqrt(r2);
        }
    }

    /// <summary>Marks the mesh as changed after editing its arrays in place.</summary>
    public void Changed() => Version++;

    /// <summary>Smooth normals: each vertex gets the area-weighted mean of its triangles' normals.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (var t = 0; t + 2 < _indices.Length; t += 3)
        {
            int i0 = _indices[t], i1 = _indices[t + 1], i2 = _indices[t + 2];
            var n = Vector3.Cross(_vertices[i1] - _vertices[i0], _vertices[i2] - _vertices[i0]);
            normals[i0] += n;
            normals[i1] += n;
            normals[i2] += n;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            // A vertex no triangle uses (a sphere's spare pole corner) keeps what it had.
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i])
                : i < _normals.Length ? _normals[i] : Vector3.UnitY;
        }

        Normals = normals;
    }
}
