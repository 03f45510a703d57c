using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>The world's light: a warm key light from the upper left on the cameras' side, a faint blue fill from the lower right, and some ambient.</summary>
internal static class SceneLighting
{
    // In engine terms: the key light travels right, down and away from the cameras (+z).
    private static readonly System.Numerics.Vector3 KeyDirection = System.Numerics.Vector3.Normalize(new(0.5f, -0.6f, 0.65f));
    private static readonly System.Numerics.Vector3 FillDirection = System.Numerics.Vector3.Normalize(new(-0.6f, 0.5f, 0.3f));

    public static void Apply(BasicEffect effect)
    {
        effect.PreferPerPixelLighting = true;
        effect.AmbientLightColor = new Vector3(0.22f, 0.22f, 0.26f);
        effect.SpecularPower = 24f;
        effect.SpecularColor = new Vector3(0.25f);
        effect.DirectionalLight0.Enabled = true;
        effect.DirectionalLight0.Direction = ViewMatrices.Point(KeyDirection);
        effect.DirectionalLight0.DiffuseColor = new Vector3(0.95f, 0.92f, 0.86f);
        effect.DirectionalLight0.SpecularColor = new Vector3(0.6f);
        effect.DirectionalLight1.Enabled = true;
        effect.DirectionalLight1.Direction = ViewMatrices.Point(FillDirection);
        effect.DirectionalLight1.DiffuseColor = new Vector3(0.18f, 0.22f, 0.35f);
        effect.DirectionalLight1.SpecularColor = Vector3.Zero;
        effect.DirectionalLight2.Enabled = false;
    }
}
