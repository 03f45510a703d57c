using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using NVector3 = System.Numerics.Vector3;

namespace Kelvora.Desktop;

/// <summary>
/// Camera-facing quads (line segments, particles) gathered in engine world space and drawn in
/// one call per texture and blend. The arrays grow to the largest frame seen and are reused.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private const int MaxQuads = ushort.MaxValue / 4;

    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4 * 256];
    private short[] _indices = [];
    private int _quads;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false, World = ViewMatrices.Mirror };
        GrowIndices(256);
    }

    public int QuadCount => _quads;

    public void SetCamera(in Matrix view, in Matrix projection)
    {
        _effect.View = view;
        _effect.Projection = projection;
    }

    /// <summary>Adds the quad a-b-c-d (engine world positions, going round) in a premultiplied colour.</summary>
    public void Add(NVector3 a, NVector3 b, NVector3 c, NVector3 d, Color color)
    {
        // 16-bit indices reach 16383 quads per call; more than that in one frame are not drawn.
        if (_quads == MaxQuads)
        {
            return;
        }

        if ((_quads + 1) * 4 > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
            GrowIndices(_vertices.Length / 4);
        }

        var i = _quads * 4;
        _vertices[i] = new VertexPositionColorTexture(Xna.V3(a), color, new Vector2(0f, 0f));
        _vertices[i + 1] = new VertexPositionColorTexture(Xna.V3(b), color, new Vector2(1f, 0f));
        _vertices[i + 2] = new VertexPositionColorTexture(Xna.V3(c), color, new Vector2(1f, 1f));
        _vertices[i + 3] = new VertexPositionColorTexture(Xna.V3(d), color, new Vector2(0f, 1f));
        _quads++;
    }

    /// <summary>A quad centred on <paramref name="centre"/> spanning the two half-extents.</summary>
    public void AddCentred(NVector3 centre, NVector3 halfRight, NVector3 halfUp, Color color) =>
        Add(centre - halfRight + halfUp, centre + halfRight + halfUp, centre + halfRight - halfUp, centre - halfRight - halfUp, color);

    /// <summary>Draws and forgets the gathered quads.</summary>
    public void Flush(Texture2D texture, BlendState blend)
    {
        if (_quads == 0)
        {
            return;
        }

        _device.BlendState = blend;
        _device.DepthStencilState = DepthStencilState.DepthRead;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _effect.Texture = texture;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _quads * 4, _indices, 0, _quads * 2);
        _quads = 0;
    }

    private void GrowIndices(int quads)
    {
        quads = Math.Min(quads, MaxQuads);
        _indices = new short[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            var v = (short)(q * 4);
            var i = q * 6;
            _indices[i] = v;
            _indices[i + 1] = (short)(v + 1);
            _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = v;
            _indices[i + 4] = (short)(v + 2);
            _indices[i + 5] = (short)(v + 3);
        }
    }

    public void Dispose() => _effect.Dispose();
}
