using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>
/// Rounded frames of any line width: one texture per width relative to the corner radius
/// (rounded to a quarter of a texture pixel), made when first asked for.
/// </summary>
internal sealed class RingTextures(GraphicsDevice device) : IDisposable
{
    private readonly Dictionary<int, Texture2D> _rings = [];

    /// <summary>The frame texture for a line <paramref name="lineWidth"/> pixels wide on corners of <paramref name="radius"/> pixels.</summary>
    public Texture2D For(float radius, float lineWidth)
    {
        var thickness = Math.Clamp(lineWidth / MathF.Max(radius, 1e-3f) * RoundedRectangleTexture.Radius, 0.25f, RoundedRectangleTexture.Radius);
        var key = (int)MathF.Round(thickness * 4f);
        if (!_rings.TryGetValue(key, out var texture))
        {
            texture = RoundedRectangleTexture.Create(device, key / 4f);
            _rings[key] = texture;
        }

        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _rings.Values)
        {
            texture.Dispose();
        }

        _rings.Clear();
    }
}
