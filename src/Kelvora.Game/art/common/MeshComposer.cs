using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// Welds several placed and coloured meshes into one, so a model of many pieces that share a
/// material costs one draw. Colours go into the vertices; the shared material stays white.
/// </summary>
public sealed class MeshComposer
{
    private readonly MeshWriter _writer = new();

    public int VertexCount => _writer.VertexCount;

    /// <summary>A placement matrix: scale, then turn, then move.</summary>
    public static Matrix4x4 Place(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Place(Vector3 position, Vector3 scale) => Place(position, Quaternion.Identity, scale);

    public static Matrix4x4 Place(Vector3 position) => Matrix4x4.CreateTranslation(position);

    /// <summary>Adds the mesh tinted by <paramref name="color"/> (times its own vertex colours, if it has them).</summary>
    public void Add(Mesh mesh, Matrix4x4 placement, Color color) => Add(mesh, placement, color, null);

    /// <summary>Adds the mesh with each vertex coloured by <paramref name="shade"/> (placed position, placed normal).</summary>
    public void Add(Mesh mesh, Matrix4x4 placement, Func<Vector3, Vector3, Color> shade) => Add(mesh, placement, Color.White, shade);

    public Mesh ToMesh(string name) => _writer.ToMesh(name);

    private void Add(Mesh mesh, Matrix4x4 placement, Color color, Func<Vector3, Vector3, Color>? shade)
    {
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = _writer.VertexCount;
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.Uv;
        var own = mesh.Colors;
        for (var i = 0; i < vertices.Length; i++)
        {
            var p = Vector3.Transform(vertices[i], placement);
            var n = Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix));
            _writer.AddVertex(p, n, uv is null ? Vector2.Zero : uv[i], shade is not null ? shade(p, n) : own is null ? color : own[i] * color);
        }

        // A mirroring placement turns every triangle inside out unless its winding is flipped too.
        var mirrored = placement.GetDeterminant() < 0f;
        var indices = mesh.Indices;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (mirrored)
            {
                _writer.AddTriangle(first + indices[t], first + indices[t + 2], first + indices[t + 1]);
            }
            else
            {
                _writer.AddTriangle(first + indices[t], first + indices[t + 1], first + indices[t + 2]);
            }
        }
    }
}
