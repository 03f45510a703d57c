/*
 * Draws interface primitives through one SpriteBatch, and filled shapes and masks through direct
 * triangle draws on the device. Begin opens a batch and resets clip and mask, the drawing methods
 * then add to it, and End flushes it. A deferred batch uses the state it was opened with, so Clip,
 * BeginRadialMask and EndMask end it, change _stencil or _rasterizer, and open another. Shape also
 * ends the batch first, so that its triangles land on top of what was queued earlier. Batch and
 * triangles share _transform, which keeps both in the same canvas pixels.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>
/// Draws the user interface in canvas pixels (y down), scaled into the window: flat and rounded
/// panels with frames of any width, filled outline shapes, radial masks (through the stencil
/// buffer), clipping and text. Colours are straight (not
/// premultiplied); the painter multiplies them for the premultiplied blend it draws with.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private readonly BlendState _noColour = new() { Name = "StencilOnly", ColorWriteChannels = ColorWriteChannels.None };
    /// <summary>
    /// Puts 1 in the stencil wherever a mask triangle covers a pixel, whatever was there before;
    /// paired with _noColour, so the picture itself stays untouched.
    /// </summary>
    private readonly DepthStencilState _writeMask = new()
    {
        Name = "WriteMask",
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Always,
        StencilPass = StencilOperation.Replace,
        ReferenceStencil = 1,
    };

    /// <summary>
    /// Lets through only pixels whose stencil is 1. Keep leaves the values alone, so any number of
    /// draws can share one mask.
    /// </summary>
    private readonly DepthStencilState _insideMask = new()
    {
        Name = "InsideMask",
        DepthBufferEnable = false,
        StencilEnable = true,
        StencilFunction = CompareFunction.Equal,
        StencilPass = StencilOperation.Keep,
        ReferenceStencil = 1,
    };

    /// <summary>
    /// Culling is off here as in CullNone, because mask fans wind either way depending on the sign
    /// of the sweep.
    /// </summary>
    private readonly RasterizerState _scissored = new() { Name = "Scissored", CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly BasicEffect _shapeEffect;
    private readonly FontSet _fonts;
    private readonly FontSet? _boldFonts;
    private readonly Texture2D _white;
    private readonly Texture2D _rounded;
    private readonly RingTextures _rings;
    private readonly ShapeCache _shapes = new();
    private readonly List<Vector2> _fan = [];
    /// <summary>
    /// Scratch space for NineSliced, sized for the nine parts at most; only the first count entries
    /// are valid after a layout.
    /// </summary>
    private readonly (RectangleF, Rectangle)[] _parts = new (RectangleF, Rectangle)[9];
    private VertexPositionColorTexture[] _shapeVertices = new VertexPositionColorTexture[64];
    private Matrix _transform = Matrix.Identity;
    private DepthStencilState _stencil = DepthStencilState.None;
    private RasterizerState _rasterizer = RasterizerState.CullNone;
    /// <summary>
    /// True between BeginBatch and End; it lets End be called when no batch is open, where
    /// SpriteBatch.End would throw.
    /// </summary>
    private bool _open;

    public UiPainter(GraphicsDevice device, FontSet fonts, Texture2D white, FontSet? boldFonts = null)
    {
        _device = device;
        _fonts = fonts;
        _boldFonts = boldFonts;
        _white = white;
        _batch = new SpriteBatch(device);
        _shapeEffect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        _rounded = RoundedRectangleTexture.Create(device);
        _rings = new RingTextures(device);
    }

    /// <summary>Window pixels per canvas pixel.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>
    /// Must not be called while a batch is open, since SpriteBatch.Begin throws if called twice
    /// without End. A zero or negative scale becomes 0.001, so Scale stays positive.
    /// </summary>
    public void Begin(float scale)
    {
        Scale = MathF.Max(scale, 1e-3f);
        _transform = Matrix.CreateScale(Scale, Scale, 1f);
        _stencil = DepthStencilState.None;
        _rasterizer = RasterizerState.CullNone;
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

    /// <summary>Shows only what falls inside <paramref name="area"/> from now on; null shows everything again.</summary>
    public void Clip(RectangleF? area)
    {
        // Flushed before the scissor rectangle changes, because queued sprites are drawn only at
        // End and would otherwise be cut by the new one.
        End();
        if (area is { } a)
        {
            var viewport = _device.Viewport.Bounds;
            // Edges round outwards so that partly covered pixels stay visible: at Scale 1.5, an
            // area from 3 to 9 covers 4.5 to 13.5 and gives a scissor from 4 to 14. A new clip
            // replaces the previous one rather than narrowing it.
            var left = (int)MathF.Floor(a.X * Scale);
            var top = (int)MathF.Floor(a.Y * Scale);
            var right = (int)MathF.Ceiling(a.Right * Scale);
            var bottom = (int)MathF.Ceiling(a.Bottom * Scale);
            _device.ScissorRectangle = Microsoft.Xna.Framework.Rectangle.Intersect(viewport, new Microsoft.Xna.Framework.Rectangle(left, top, Math.Max(right - left, 0), Math.Max(bottom - top, 0)));
            _rasterizer = _scissored;
        }
        else
        {
            _rasterizer = RasterizerState.CullNone;
        }

        BeginBatch();
    }

    /// <summary>
    /// Shows only the slice of <paramref name="area"/> that a radial fill leaves, until
    /// <see cref="EndMask"/>: from <paramref name="startDegrees"/> clockwise from twelve o'clock,
    /// through <paramref name="sweepDegrees"/> (positive clockwise).
    /// </summary>
    public void BeginRadialMask(RectangleF area, float startDegrees, float sweepDegrees)
    {
        End();
        // Only the stencil is cleared, to 0, so a new mask replaces the last one and masks do not
        // nest.
        _device.Clear(ClearOptions.Stencil, Color.Transparent, 1f, 0);
        FillGeometry.Radial(startDegrees, sweepDegrees, _fan);
        // A zero sweep yields the centre alone. Nothing is then written to the stencil, and
        // everything drawn until EndMask is hidden.
        if (_fan.Count >= 3)
        {
            EnsureShapeVertices((_fan.Count - 2) * 3);
            // Each triangle joins the centre to two neighbouring rim points. A sweep of 90 degrees
            // gives the centre and three rim points, so two triangles and six vertices.
            for (var t = 0; t + 2 < _fan.Count; t++)
            {
                _shapeVertices[t * 3] = Corner(area, _fan[0], Color.White);
                _shapeVertices[(t * 3) + 1] = Corner(area, _fan[t + 1], Color.White);
                _shapeVertices[(t * 3) + 2] = Corner(area, _fan[t + 2], Color.White);
            }

            DrawShapeVertices((_fan.Count - 2) * 3, _noColour, _writeMask);
        }

        _stencil = _insideMask;
        BeginBatch();
    }

    public void EndMask()
    {
        // Sprites queued under the mask must be drawn before the stencil test is dropped. The clip
        // in _rasterizer carries on.
        End();
        _stencil = DepthStencilState.None;
        BeginBatch();
    }

    /// <summary>
    /// The area's size is passed as the scale, which multiplies the texture's own size, so _white
    /// has to be one pixel square for the result to fit.
    /// </summary>
    public void Rectangle(RectangleF area, Engine.Color color) =>
        _batch.Draw(_white, ToVector(area), null, Xna.Premultiplied(color), 0f, Vector2.Zero, Size(area), SpriteEffects.None, 0f);

    /// <summary>A picture stretched over <paramref name="area"/>, tinted by <paramref name="color"/>.</summary>
    public void Picture(RectangleF area, Texture2D texture, Engine.Color color) =>
        _batch.Draw(texture, ToVector(area), null, Xna.Premultiplied(color), 0f, Vector2.Zero, new Vector2(area.Width / texture.Width, area.Height / texture.Height), SpriteEffects.None, 0f);

    public void RoundedRectangle(RectangleF area, float radius, Engine.Color color)
    {
        if (radius <= 0.5f)
        {
            Rectangle(area, color);
            return;
        }

        NineSliced(_rounded, area, radius, color);
    }

    /// <summary>A frame <paramref name="lineWidth"/> pixels wide inside the edge of a (rounded) rectangle.</summary>
    public void Outline(RectangleF area, float radius, float lineWidth, Engine.Color color)
    {
        if (lineWidth <= 0f)
        {
            return;
        }

        var r = Math.Clamp(radius, 0f, MathF.Min(area.Width, area.Height) * 0.5f);
        // A line wider than the corner radius leaves no round inner edge, so the frame is made of
        // four straight bars.
        if (r < lineWidth)
        {
            // Capping at half the shorter side keeps the side bars from a negative height. They
            // run between the top and bottom bars, so a translucent colour is not blended twice in
            // the corners: a 100 by 40 area with a line of 4 gets two bars of 100 by 4 and two of
            // 4 by 32.
            var w = MathF.Min(lineWidth, MathF.Min(area.Width, area.Height) * 0.5f);
            Rectangle(area with { Height = w }, color);
            Rectangle(new RectangleF(area.X, area.Bottom - w, area.Width, w), color);
            Rectangle(new RectangleF(area.X, area.Y + w, w, area.Height - (2f * w)), color);
            Rectangle(new RectangleF(area.Right - w, area.Y + w, w, area.Height - (2f * w)), color);
            return;
        }

        NineSliced(_rings.For(r, lineWidth), area, r, color);
    }

    /// <summary>A closed outline in the unit square, filled and stretched over <paramref name="area"/>; <paramref name="key"/> names the shape for the cache.</summary>
    public void Shape(RectangleF area, object key, ReadOnlySpan<System.Numerics.Vector2> outline, Engine.Color color)
    {
        var (points, triangles) = _shapes.Get(key, outline);
        // Fewer than three points give no triangles; returning here leaves the open batch
        // unbroken.
        if (triangles.Length == 0)
        {
            return;
        }

        End();
        EnsureShapeVertices(triangles.Length);
        var tint = Xna.Premultiplied(color);
        for (var i = 0; i < triangles.Length; i++)
        {
            var p = points[triangles[i]];
            _shapeVertices[i] = Corner(area, new Vector2(p.X, p.Y), tint);
        }

        // Passing the current _stencil keeps the shape inside an active radial mask.
        DrawShapeVertices(triangles.Length, BlendState.AlphaBlend, _stencil);
        BeginBatch();
    }

    /// <summary>One line of text with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>), <paramref name="pixels"/> high in canvas pixels.</summary>
    public void Text(ReadOnlySpan<char> text, float x, float y, float pixels, Engine.Color color, bool bold = false)
    {
        if (text.IsEmpty || pixels <= 0f)
        {
            return;
        }

        // Glyphs are made at the size they appear in the window so they stay crisp at any scale.
        var fonts = Fonts(bold);
        // With 20 canvas pixels at Scale 1.5 the font is asked for at 30. If it has exactly that
        // size, it is drawn at 20/30, and _transform brings it back to one glyph pixel per window
        // pixel.
        var font = fonts.At(pixels * Scale);
        fonts.Draw(_batch, font, text, new Vector2(x, y), Xna.Premultiplied(color), pixels / font.FontSize);
    }

    private FontSet Fonts(bool bold) => bold && _boldFonts is not null ? _boldFonts : _fonts;

    private void NineSliced(Texture2D texture, RectangleF area, float radius, Engine.Color color)
    {
        var count = NineSlice.Layout(area, radius, RoundedRectangleTexture.Radius, RoundedRectangleTexture.Size, _parts);
        var tint = Xna.Premultiplied(color);
        for (var i = 0; i < count; i++)
        {
            var (destination, source) = _parts[i];
            // Corners shrink from the texture's radius to the asked one: 32 texture pixels at a
            // radius of 8 give a scale of 0.25.
            var scale = new Vector2(destination.Width / source.Width, destination.Height / source.Height);
            _batch.Draw(texture, ToVector(destination), source, tint, 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
        }
    }

    /// <summary>
    /// Growing drops the old contents, so call this before filling the array. It at least doubles:
    /// from 64, a need of 70 gives 128 and a need of 200 gives 200.
    /// </summary>
    private void EnsureShapeVertices(int count)
    {
        if (_shapeVertices.Length < count)
        {
            _shapeVertices = new VertexPositionColorTexture[Math.Max(count, _shapeVertices.Length * 2)];
        }
    }

    private void DrawShapeVertices(int count, BlendState blend, DepthStencilState stencil)
    {
        var viewport = _device.Viewport;
        _shapeEffect.World = _transform;
        _shapeEffect.View = Matrix.Identity;
        // Maps window pixels, y down, to the viewport. The lower bound of 1 avoids dividing by
        // zero when the viewport has no size.
        _shapeEffect.Projection = Matrix.CreateOrthographicOffCenter(0f, Math.Max(viewport.Width, 1), Math.Max(viewport.Height, 1), 0f, 0f, 1f);
        // A white texture leaves the vertex colour as the final colour.
        _shapeEffect.Texture = _white;
        _device.BlendState = blend;
        _device.DepthStencilState = stencil;
        _device.RasterizerState = _rasterizer;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        _shapeEffect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserPrimitives(PrimitiveType.TriangleList, _shapeVertices, 0, count / 3);
    }

    private static VertexPositionColorTexture Corner(RectangleF area, Vector2 uv, Color tint) =>
        new(new Vector3(area.X + (uv.X * area.Width), area.Y + (uv.Y * area.Height), 0f), tint, uv);

    private void BeginBatch()
    {
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, _stencil, _rasterizer, null, _transform);
        _open = true;
    }

    private static Vector2 ToVector(RectangleF area) => new(area.X, area.Y);

    private static Vector2 Size(RectangleF area) => new(area.Width, area.Height);

    /// <summary>
    /// The fonts and the white texture came in through the constructor and are not disposed here;
    /// they remain the caller's to release.
    /// </summary>
    public void Dispose()
    {
        _batch.Dispose();
        _shapeEffect.Dispose();
        _rounded.Dispose();
        _rings.Dispose();
        _noColour.Dispose();
        _writeMask.Dispose();
        _insideMask.Dispose();
        _scissored.Dispose();
    }
}
