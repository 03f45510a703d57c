using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>
/// Draws the user interface in canvas pixels (y down), scaled into the window: flat and rounded
/// panels, outlines, pictures with straight or radial fills, and text. Colours are straight
/// (not premultiplied); the painter multiplies them for the premultiplied blend it draws with.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly BasicEffect _fanEffect;
    private readonly FontSet _fonts;
    private readonly Texture2D _white;
    private readonly Texture2D _rounded;
    private readonly Texture2D _roundedRing;
    private readonly List<Vector2> _fan = [];
    private readonly (RectangleF, Rectangle)[] _parts = new (RectangleF, Rectangle)[9];
    private VertexPositionColorTexture[] _fanVertices = new VertexPositionColorTexture[32];
    private Matrix _transform = Matrix.Identity;
    private bool _open;

    public UiPainter(GraphicsDevice device, FontSet fonts, Texture2D white)
    {
        _device = device;
        _fonts = fonts;
        _white = white;
        _batch = new SpriteBatch(device);
        _fanEffect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _rounded = RoundedRectangleTexture.Create(device);
        _roundedRing = RoundedRectangleTexture.Create(device, borderThickness: 4);
    }

    /// <summary>Canvas pixels per window pixel's worth of layout; text is rasterised at the drawn size.</summary>
    public float Scale { get; private set; } = 1f;

    public void Begin(float scale)
    {
        Scale = MathF.Max(scale, 1e-3f);
        _transform = Matrix.CreateScale(Scale, Scale, 1f);
        BeginBatch();
    }

    public void End()
    {
        if (_open)
        {
            _batch.End();
            _open = false;
        }
    }

    public void Rectangle(RectangleF area, Engine.Color color) =>
        _batch.Draw(_white, ToVector(area), null, Xna.Premultiplied(color), 0f, Vector2.Zero, Size(area), SpriteEffects.None, 0f);

    public void RoundedRectangle(RectangleF area, float radius, Engine.Color color) => NineSliced(_rounded, area, radius, color);

    /// <summary>A rounded frame (focus and selection marks); its line is about a tenth of the radius thick.</summary>
    public void RoundedOutline(RectangleF area, float radius, Engine.Color color) => NineSliced(_roundedRing, area, radius, color);

    /// <summary>A picture, or a plain colour when <paramref name="picture"/> is null, shown up to <paramref name="amount"/> of its fill.</summary>
    public void Image(RectangleF area, Texture2D? picture, Engine.Color color, FillDirection direction = FillDirection.LeftToRight, float amount = 1f)
    {
        var texture = picture ?? _white;
        if (amount <= 0f || area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }

        if (direction is FillDirection.RadialClockwise or FillDirection.RadialAnticlockwise && amount < 1f)
        {
            RadialImage(area, texture, color, direction == FillDirection.RadialClockwise, amount);
            return;
        }

        var (shown, uv) = amount >= 1f ? (area, new RectangleF(0f, 0f, 1f, 1f)) : FillGeometry.Straight(area, direction, amount);
        var source = new Rectangle(
            (int)MathF.Round(uv.X * texture.Width), (int)MathF.Round(uv.Y * texture.Height),
            Math.Max(1, (int)MathF.Round(uv.Width * texture.Width)), Math.Max(1, (int)MathF.Round(uv.Height * texture.Height)));
        var scale = new Vector2(shown.Width / source.Width, shown.Height / source.Height);
        _batch.Draw(texture, ToVector(shown), source, Xna.Premultiplied(color), 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
    }

    /// <summary>Text placed in <paramref name="area"/> by <paramref name="alignment"/>, <paramref name="pixels"/> high in canvas pixels.</summary>
    public void Text(string text, RectangleF area, float pixels, Engine.Color color, TextAlignment alignment)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        // Glyphs are made at the size they appear in the window so they stay crisp at any scale.
        var font = _fonts.At(pixels * Scale);
        var shrink = 1f / Scale * (pixels * Scale / font.FontSize);
        var extent = font.MeasureString(text) * shrink;
        var at = new Vector2(
            area.X + ((area.Width - extent.X) * alignment.Horizontal),
            area.Y + ((area.Height - extent.Y) * alignment.Vertical));
        font.DrawText(_batch, text, at, Xna.Premultiplied(color), 0f, Vector2.Zero, new Vector2(shrink));
    }

    /// <summary>The size of a text at a canvas pixel height.</summary>
    public Vector2 Measure(string text, float pixels)
    {
        var font = _fonts.At(pixels * Scale);
        return font.MeasureString(text) * (1f / Scale * (pixels * Scale / font.FontSize));
    }

    private void NineSliced(Texture2D texture, RectangleF area, float radius, Engine.Color color)
    {
        var count = NineSlice.Layout(area, radius, RoundedRectangleTexture.Radius, RoundedRectangleTexture.Size, _parts);
        var tint = Xna.Premultiplied(color);
        for (var i = 0; i < count; i++)
        {
            var (destination, source) = _parts[i];
            var scale = new Vector2(destination.Width / source.Width, destination.Height / source.Height);
            _batch.Draw(texture, ToVector(destination), source, tint, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
        }
    }

    private void RadialImage(RectangleF area, Texture2D texture, Engine.Color color, bool clockwise, float amount)
    {
        FillGeometry.Radial(clockwise, amount, _fan);
        if (_fan.Count < 3)
        {
            return;
        }

        End();
        var triangles = _fan.Count - 2;
        if (_fanVertices.Length < triangles * 3)
        {
            _fanVertices = new VertexPositionColorTexture[triangles * 3];
        }

        var tint = Xna.Premultiplied(color);
        for (var t = 0; t < triangles; t++)
        {
            _fanVertices[t * 3] = Corner(area, _fan[0], tint);
            _fanVertices[(t * 3) + 1] = Corner(area, _fan[t + 1], tint);
            _fanVertices[(t * 3) + 2] = Corner(area, _fan[t + 2], tint);
        }

        var viewport = _device.Viewport;
        _fanEffect.World = _transform;
        _fanEffect.View = Matrix.Identity;
        _fanEffect.Projection = Matrix.CreateOrthographicOffCenter(0f, Math.Max(viewport.Width, 1), Math.Max(viewport.Height, 1), 0f, 0f, 1f);
        _fanEffect.Texture = texture;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _fanEffect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserPrimitives(PrimitiveType.TriangleList, _fanVertices, 0, triangles);
        BeginBatch();
    }

    private static VertexPositionColorTexture Corner(RectangleF area, Vector2 uv, Color tint) =>
        new(new Vector3(area.X + (uv.X * area.Width), area.Y + (uv.Y * area.Height), 0f), tint, uv);

    private void BeginBatch()
    {
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone, null, _transform);
        _open = true;
    }

    private static Vector2 ToVector(RectangleF area) => new(area.X, area.Y);

    private static Vector2 Size(RectangleF area) => new(area.Width, area.Height);

    public void Dispose()
    {
        _batch.Dispose();
        _fanEffect.Dispose();
        _rounded.Dispose();
        _roundedRing.Dispose();
    }
}
