using Microsoft.Xna.Framework;

namespace Kelvora.Desktop;

/// <summary>
/// Splits a destination rectangle into the nine parts of a nine-slice drawing: corners keep
/// their shape at the asked radius, edges stretch one way, the middle both ways.
/// </summary>
internal static class NineSlice
{
    /// <summary>Fills <paramref name="parts"/> with (destination, source) pairs; radii larger than half the rectangle shrink to fit.</summary>
    public static int Layout(RectangleF destination, float radius, int textureRadius, int textureSize, Span<(RectangleF Destination, Rectangle Source)> parts)
    {
        var r = Math.Clamp(radius, 0f, MathF.Min(destination.Width, destination.Height) * 0.5f);
        Span<float> xs = [destination.X, destination.X + r, destination.Right - r, destination.Right];
        Span<float> ys = [destination.Y, destination.Y + r, destination.Bottom - r, destination.Bottom];
        Span<int> us = [0, textureRadius, textureSize - textureRadius, textureSize];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var width = xs[column + 1] - xs[column];
                var height = ys[row + 1] - ys[row];
                if (width <= 0f || height <= 0f)
                {
                    continue;
                }

                parts[count++] = (
                    new RectangleF(xs[column], ys[row], width, height),
                    new Rectangle(us[column], us[row], us[column + 1] - us[column], us[row + 1] - us[row]));
            }
        }

        return count;
    }
}
