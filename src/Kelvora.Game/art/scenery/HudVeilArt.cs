using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// The veil behind the heads-up display: the sky's own navy, nearly opaque at the top of the
/// window and fading smoothly to nothing below the readouts, so planets that climb under the
/// display fade into the dark instead of being cut by a straight line.
/// </summary>
public static class HudVeilArt
{
    /// <summary>How much of the veil, from its top, stays at its darkest: behind the readouts.</summary>
    public const float SolidPart = 0.5f;

    private const float TopAlpha = 0.92f;
    private const int Height = 128;

    private static readonly Lazy<Texture2DData> Picture = new(Build);

    /// <summary>One column of premultiplied pixels, top to bottom, stretched over the veil.</summary>
    public static Texture2DData Texture => Picture.Value;

    private static Texture2DData Build()
    {
        var texture = new Texture2DData(1, Height, TextureWrap.Clamp) { name = "HUD veil" };
        var navy = StarfieldArt.BackgroundColour;
        for (var y = 0; y < Height; y++)
        {
            var down = (y + 0.5f) / Height;
            var alpha = TopAlpha * (1f - ArtMaterials.SmoothStep(SolidPart, 1f, down));
            texture.SetPixel(0, y, new Color(navy.r * alpha, navy.g * alpha, navy.b * alpha, alpha));
        }

        texture.Apply();
        return texture;
    }
}
