using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// The look of a swing and of the play area's walls: the tether's glowing line, the marks at
/// its two ends, the dots of the swing circle, and the walls lit while on and dim while off.
/// </summary>
public static class SwingArt
{
    private static readonly Lazy<Model> ShipEnd = new(() => Mark("Tether ship mark", 0.16f, 0.22f, 0));
    private static readonly Lazy<Model> AnchorEnd = new(() => Mark("Tether anchor mark", 0.3f, 0.38f, 4));
    private static readonly Lazy<Model> Dot = new(() => new Model("Swing dot",
        new ModelPart("Dot", GlowDiscMesh.Spot(0.09f, TetherColour), ArtMaterials.Glow("Swing dot", Color.White))));
    private static readonly Lazy<Mesh> Wall = new(() => BoxMesh.Build(1f));
    private static readonly Lazy<Material> On = new(() => new Material("Wall on", WallColour) { emission = WallColour * 0.9f, lit = false });
    private static readonly Lazy<Material> Off = new(() => ArtMaterials.Translucent("Wall off", Color.FromRgb(0x1C3F52, 0.3f)));
    private static readonly Lazy<Material> BrightOn = new(() => new Material("Wall on, bright", BrightWallColour) { emission = BrightWallColour, lit = false });
    private static readonly Lazy<Material> BrightOff = new(() => ArtMaterials.Translucent("Wall off, bright", Color.FromRgb(0x9FEFFF, 0.45f)));

    /// <summary>The tether's colour: a bright cyan, added to what is behind it.</summary>
    public static Color TetherColour => Color.FromRgb(0x8CF6FF);

    public const float TetherWidth = 0.07f;

    public static Color WallColour => Color.FromRgb(0x38E8FF);

    /// <summary>The walls of the high-contrast look: near white, so they stand out against any planet or nebula.</summary>
    public static Color BrightWallColour => Color.FromRgb(0xE6FDFF);

    /// <summary>Mark at the ship's end of the tether: a small glowing ring.</summary>
    public static Model ShipMark => ShipEnd.Value;

    /// <summary>Mark at the anchor's end of the tether: a ring with four sighting ticks.</summary>
    public static Model AnchorMark => AnchorEnd.Value;

    /// <summary>One dot of the swing circle: a small glowing spot.</summary>
    public static Model CircleDot => Dot.Value;

    /// <summary>A unit box for a wall; the scene stretches it to the wall's size.</summary>
    public static Mesh WallMesh => Wall.Value;

    /// <summary>A switched-on wall: glowing cyan.</summary>
    public static Material WallOn => On.Value;

    /// <summary>A switched-off wall (during a swing): a faint see-through ghost of itself.</summary>
    public static Material WallOff => Off.Value;

    /// <summary>A switched-on wall of the high-contrast look.</summary>
    public static Material BrightWallOn => BrightOn.Value;

    /// <summary>A switched-off wall of the high-contrast look: still plainly there.</summary>
    public static Material BrightWallOff => BrightOff.Value;

    /// <summary>Gives a line renderer the tether's look.</summary>
    public static void StyleTether(LineRenderer line)
    {
        line.width = TetherWidth;
        line.color = TetherColour;
        line.additive = true;
    }

    private static Model Mark(string name, float inner, float outer, int ticks)
    {
        var ring = GlowDiscMesh.Build(inner, outer, 3, 48, (t, angle) =>
        {
            var strength = MathF.Sin(t * MathF.PI);
            if (ticks > 0)
            {
                // Brighter where the ticks cross the ring (at 45°, 135°, ...), dimmer between.
                var sector = MathF.Abs(MathX.Repeat(angle * MathX.Rad2Deg, 360f / ticks) - (180f / ticks));
                strength *= sector < 12f ? 1f : 0.45f;
            }

            return TetherColour.WithAlpha(strength);
        });
        return new Model(name,
            new ModelPart("Ring", ring, ArtMaterials.Glow(name, Color.White)),
            new ModelPart("Centre", GlowDiscMesh.Spot(inner * 0.6f, Color.White.WithAlpha(0.8f)), ArtMaterials.Glow(name + " centre", TetherColour), new Vector3(0f, 0f, -0.001f)));
    }
}
