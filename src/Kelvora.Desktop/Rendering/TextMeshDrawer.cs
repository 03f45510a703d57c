using Kelvora.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>
/// Draws world text: the glyphs are laid out by FontStashSharp in pixels, and a BasicEffect
/// carries those pixels into the world, centred on the object and turned to face the camera.
/// The text is a label (a player's name tag, a rival's mark, the finish distance), so it is
/// drawn over the course rather than hidden where a planet or its ring swings in front of it.
/// </summary>
internal sealed class TextMeshDrawer : IDisposable
{
    // Glyphs are rasterised at this size and scaled into the world, sharp enough for close-ups.
    private const float GlyphPixels = 64f;

    private readonly SpriteBatch _batch;
    private readonly BasicEffect _effect;
    private readonly FontSet _fonts;

    public TextMeshDrawer(GraphicsDevice device, FontSet fonts)
    {
        _fonts = fonts;
        _batch = new SpriteBatch(device);
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public void Draw(TextMesh text, in CameraView camera, in Matrix view, in Matrix projection)
    {
        if (string.IsNullOrEmpty(text.text) || text.size <= 0f)
        {
            return;
        }

        var font = _fonts.At(GlyphPixels);
        var k = text.size / font.LineHeight;
        var position = text.transform.position;
        var right = camera.Right * k;
        var down = -camera.Up * k;
        var towards = camera.Forward;
        var placement = new System.Numerics.Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            down.X, down.Y, down.Z, 0f,
            towards.X, towards.Y, towards.Z, 0f,
            position.X, position.Y, position.Z, 1f);
        _effect.World = ViewMatrices.World(placement);
        _effect.View = view;
        _effect.Projection = projection;
        var centre = new Vector2(_fonts.Width(font, text.text), font.LineHeight) / 2f;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone, _effect);
        _fonts.Draw(_batch, font, text.text, -centre, Xna.Premultiplied(text.color), 1f);
        _batch.End();
    }

    public void Dispose()
    {
        _batch.Dispose();
        _effect.Dispose();
    }
}
