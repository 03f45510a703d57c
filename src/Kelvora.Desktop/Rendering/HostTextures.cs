using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>The few textures the host makes for itself: a white pixel and a soft round spot for particles. Premultiplied.</summary>
internal sealed class HostTextures : IDisposable
{
    public HostTextures(GraphicsDevice device)
    {
        White = new Texture2D(device, 1, 1);
        White.SetData([Color.White]);
        SoftSpot = Spot(device, 64);
    }

    public Texture2D White { get; }

    public Texture2D SoftSpot { get; }

    private static Texture2D Spot(GraphicsDevice device, int size)
    {
        var pixels = new Color[size * size];
        var centre = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x - centre) * (x - centre)) + ((y - centre) * (y - centre))) / centre;
                var a = Math.Clamp(1f - d, 0f, 1f);
                a *= a; // bright core, long soft edge
                pixels[(y * size) + x] = new Color(a, a, a, a);
            }
        }

        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return texture;
    }

    public void Dispose()
    {
        White.Dispose();
        SoftSpot.Dispose();
    }
}
