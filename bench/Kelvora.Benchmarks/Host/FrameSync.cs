using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Benchmarks;

/// <summary>Reads one pixel back, so a measured frame includes the drawing the device would otherwise finish later.</summary>
internal static class FrameSync
{
    private static readonly Color[] s_pixel = new Color[1];

    public static void Wait(GraphicsDevice device) => device.GetBackBufferData(new Rectangle(0, 0, 1, 1), s_pixel, 0, 1);
}
