using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>One engine mesh on the graphics device, with the version it was uploaded at.</summary>
internal sealed class GpuMesh : IDisposable
{
    public GpuMesh(VertexBuffer vertices, IndexBuffer indices, MeshVertex[] source, int version)
    {
        Vertices = vertices;
        Indices = indices;
        Source = source;
        Version = version;
    }

    public VertexBuffer Vertices { get; }

    public IndexBuffer Indices { get; }

    /// <summary>The uploaded vertices, kept to write scrolled texture coordinates from.</summary>
    public MeshVertex[] Source { get; }

    public int Version { get; }

    public int PrimitiveCount => Indices.IndexCount / 3;

    public long LastUsedFrame { get; set; }

    /// <summary>A second copy whose texture coordinates carry a material's offset and scale.</summary>
    public DynamicVertexBuffer? Placed { get; set; }

    public Vector2 PlacedOffset { get; set; }

    public Vector2 PlacedScale { get; set; }

    public MeshVertex[]? PlacedScratch { get; set; }

    public void Dispose()
    {
        Vertices.Dispose();
        Indices.Dispose();
        Placed?.Dispose();
    }
}
