/*
 * Keeps one GPU texture per engine texture object and refreshes it on demand. Get compares the
 * stored version with the data's and uploads only when they differ. The cache owns the textures it
 * hands out, so callers must not dispose them.
 */
using Kelvora.Engine;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>Uploads engine textures once per version; the pixels are straight (not premultiplied) RGBA.</summary>
internal sealed class TextureCache(GraphicsDevice device) : IDisposable
{
    private readonly Dictionary<Texture2DData, (Texture2D Texture, int Version)> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Texture2DData data)
    {
        if (_textures.TryGetValue(data, out var entry) && entry.Version == data.Version)
        {
            return entry.Texture;
        }

        // On a miss entry is the default tuple, so Texture is null. A new version at the same size
        // reuses the GPU texture; a new size disposes it, which invalidates references from
        // earlier calls.
        if (entry.Texture is null || entry.Texture.Width != data.width || entry.Texture.Height != data.height)
        {
            entry.Texture?.Dispose();
            entry.Texture = new Texture2D(device, data.width, data.height, false, SurfaceFormat.Color);
        }

        entry.Texture.SetData(data.Pixels.ToArray());
        _textures[data] = (entry.Texture, data.Version);
        return entry.Texture;
    }

    public static SamplerState Sampler(Texture2DData data) => (data.wrap, data.filtered) switch
    {
        (TextureWrap.Repeat, true) => SamplerState.LinearWrap,
        (TextureWrap.Repeat, false) => SamplerState.PointWrap,
        (TextureWrap.Clamp, true) => SamplerState.LinearClamp,
        _ => SamplerState.PointClamp,
    };

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values)
        {
            texture.Dispose();
        }

        _textures.Clear();
    }
}
