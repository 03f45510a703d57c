/*
 * Lays out a lit, coloured, textured mesh vertex as 36 packed bytes and describes that layout to
 * MonoGame through IVertexType, so the graphics device can read the fields.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>The vertex the host uploads for engine meshes: what BasicEffect needs for lit, coloured, textured surfaces.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct MeshVertex(Vector3 position, Vector3 normal, Color color, Vector2 uv) : IVertexType
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;
    public Color Color = color;
    public Vector2 Uv = uv;

    /// <summary>
    /// Each offset is the sum of the field sizes before it: 12 + 12 + 4 = 28 for Uv. Reordering or
    /// resizing a field means changing these too.
    /// </summary>
    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector3, VertexElementUsage.Normal, 0),
        new VertexElement(24, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(28, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
}
