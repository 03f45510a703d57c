using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>
/// A white rounded square made by code for nine-slice drawing: corners of <see cref="Radius"/>
/// pixels with a smooth one-pixel edge, and a two-pixel middle that stretches. Premultiplied.
/// </summary>
internal static class RoundedRectangleTexture
{
    public const int Radius = 32;
    public const int Size = (Radius * 2) + 2;

    public static Texture2D Create(GraphicsDevice device, float borderThickness = 0f)
    {
        var pixels = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var a = Coverage(x + 0.5f, y + 0.5f, borderThickness);
                pixels[(y * Size) + x] = new Color(a, a, a, a);
            }
        }

        var texture = new Texture2D(device, Size, Size);
        texture.SetData(pixels);
        return texture;
    }

    /// <summary>How much of the pixel centred at (px, py) lies inside the shape (or its border ring), 0 to 1.</summary>
    public static float Coverage(float px, float py, float borderThickness = 0f)
    {
        // Distance past the rounded outline: negative inside.
        var cx = Math.Clamp(px, Radius, Size - Radius);
        var cy = Math.Clamp(py, Radius, Size - Radius);
        var dx = px - cx;
        var dy = py - cy;
        var outside = MathF.Sqrt((dx * dx) + (dy * dy)) - Radius;
        var inside = Math.Clamp(0.5f - outside, 0f, 1f);
        if (borderThickness <= 0f)
        {
            return inside;
        }

        var hole = Math.Clamp(0.5f - (outside + borderThickness), 0f, 1f);
        return inside - hole;
    }
}
