using Kelvora.Engine;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Kelvora.Desktop;

/// <summary>
/// Uploads each engine mesh once and again only when its version moves; meshes that have not
/// been drawn for a while are released so that discarded geometry does not pile up on the device.
/// </summary>
internal sealed class MeshCache(GraphicsDevice device) : IDisposable
{
    private const long ReleaseAfterFrames = 600;

    private readonly Dictionary<Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _stale = [];
    private long _frame;

    public int Count => _meshes.Count;

    /// <summary>How many uploads have happened, for tests that check a mesh is not sent twice.</summary>
    public int Uploads { get; private set; }

    /// <summary>The mesh on the device, or null when it has nothing to draw.</summary>
    public GpuMesh? Get(Mesh mesh)
    {
        if (mesh.Indices.Length < 3 || mesh.Vertices.Length == 0)
        {
            return null;
        }

        if (!_meshes.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.Version)
        {
            gpu?.Dispose();
            gpu = Upload(mesh);
            _meshes[mesh] = gpu;
        }

        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    /// <summary>The vertex buffer to draw with for a material whose texture is moved or scaled.</summary>
    public VertexBuffer Placed(GpuMesh gpu, XVector2 offset, XVector2 scale)
    {
        if (offset == XVector2.Zero && scale == XVector2.One)
        {
            return gpu.Vertices;
        }

        if (gpu.Placed is null)
        {
            gpu.Placed = new DynamicVertexBuffer(device, MeshVertex.Declaration, gpu.Source.Length, BufferUsage.WriteOnly);
            gpu.PlacedScratch = new MeshVertex[gpu.Source.Length];
        }
        else if (gpu.PlacedOffset == offset && gpu.PlacedScale == scale)
        {
            return gpu.Placed;
        }

        var scratch = gpu.PlacedScratch!;
        for (var i = 0; i < scratch.Length; i++)
        {
            scratch[i] = gpu.Source[i];
            scratch[i].Uv = (gpu.Source[i].Uv * scale) + offset;
        }

        gpu.Placed.SetData(scratch, 0, scratch.Length, SetDataOptions.Discard);
        gpu.PlacedOffset = offset;
        gpu.PlacedScale = scale;
        return gpu.Placed;
    }

    /// <summary>Ends a frame: counts it and releases meshes unused for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        foreach (var (mesh, gpu) in _meshes)
        {
            if (_frame - gpu.LastUsedFrame > ReleaseAfterFrames)
            {
                _stale.Add(mesh);
            }
        }

        foreach (var mesh in _stale)
        {
            _meshes[mesh].Dispose();
            _meshes.Remove(mesh);
        }

        _stale.Clear();
    }

    private GpuMesh Upload(Mesh mesh)
    {
        Uploads++;
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var colors = mesh.Colors;
        var uv = mesh.Uv;
        var vertices = new MeshVertex[positions.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = new MeshVertex(
                Xna.V3(positions[i]),
                i < normals.Length ? Xna.V3(normals[i]) : Microsoft.Xna.Framework.Vector3.UnitY,
                colors is not null && i < colors.Length ? Xna.Straight(colors[i]) : XColor.White,
                uv is not null && i < uv.Length ? Xna.V2(uv[i]) : XVector2.Zero);
        }

        var vertexBuffer = new VertexBuffer(device, MeshVertex.Declaration, vertices.Length, BufferUsage.WriteOnly);
        vertexBuffer.SetData(vertices);
        var indices = mesh.Indices;
        var count = indices.Length - (indices.Length % 3);
        IndexBuffer indexBuffer;
        if (vertices.Length <= ushort.MaxValue)
        {
            var shorts = new ushort[count];
            for (var i = 0; i < count; i++)
            {
                shorts[i] = (ushort)indices[i];
            }

            indexBuffer = new IndexBuffer(device, IndexElementSize.SixteenBits, count, BufferUsage.WriteOnly);
            indexBuffer.SetData(shorts);
        }
        else
        {
            indexBuffer = new IndexBuffer(device, IndexElementSize.ThirtyTwoBits, count, BufferUsage.WriteOnly);
            indexBuffer.SetData(indices, 0, count);
        }

        return new GpuMesh(vertexBuffer, indexBuffer, vertices, mesh.Version);
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values)
        {
            gpu.Dispose();
        }

        _meshes.Clear();
    }
}
