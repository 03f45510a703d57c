using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// How a surface looks: a lit colour, a self-lit emission, an optional texture placed by
/// offset and scale (the scrolling starfield moves its offset), and how it blends.
/// Materials are shared by reference: changing one changes every renderer that uses it.
/// </summary>
public sealed class Material
{
    public Material(string name = "", Color? color = null)
    {
        this.name = name;
        this.color = color ?? Color.White;
    }

    /// <summary>A copy with the same settings and the same texture.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        emission = source.emission;
        texture = source.texture;
        textureOffset = source.textureOffset;
        textureScale = source.textureScale;
        transparent = source.transparent;
        additive = source.additive;
        lit = source.lit;
    }

    public string name;
    public Color color;

    /// <summary>Light the surface gives off itself; black for none.</summary>
    public Color emission = Color.Black;

    public Texture2DData? texture;
    public Vector2 textureOffset = Vector2.Zero;
    public Vector2 textureScale = Vector2.One;

    /// <summary>Blends by the colour's alpha and is drawn after the opaque surfaces, far to near.</summary>
    public bool transparent;

    /// <summary>Adds its colour to what is behind (glows, sparks); implies drawing after the opaque surfaces.</summary>
    public bool additive;

    /// <summary>Off for surfaces that show their colour as it is (backgrounds, glows).</summary>
    public bool lit = true;

    public bool IsBlended => transparent || additive || color.a < 1f;
}
