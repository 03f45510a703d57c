using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>
/// Blend states for colours whose alpha is already multiplied in, as BasicEffect and the font
/// atlas give them. A state binds itself to the first device that uses it, so each drawer makes
/// its own rather than sharing one across devices (a window made again gets a new device).
/// </summary>
internal static class Blending
{
    /// <summary>Adds the colour to what is behind; a premultiplied colour has already been weighted by its alpha.</summary>
    public static BlendState CreateAdditive() => new()
    {
        Name = "PremultipliedAdditive",
        ColorSourceBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };
}
