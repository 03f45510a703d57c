using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// Gems: a cut crystal (a crown of facets over a long pavilion, every facet flat) that glows in
/// its own colour, about 0.6 units tall. Part: "Crystal".
/// </summary>
public static class GemArt
{
    private static readonly Lazy<Model> CyanGem = new(() => Build(GemColour.Cyan));
    private static readonly Lazy<Model> MagentaGem = new(() => Build(GemColour.Magenta));

    public static Model Cyan => CyanGem.Value;

    public static Model Magenta => MagentaGem.Value;

    public static Color ColourOf(GemColour colour) => colour == GemColour.Cyan ? Color.FromRgb(0x3DF2FF) : Color.FromRgb(0xFF3DDB);

    private static Vector3 Ring(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    public static Model Build(GemColour colour)
    {
        var tint = ColourOf(colour);
        const int sides = 6;
        var top = new Vector3(0f, 0.26f, 0f);
        var bottom = new Vector3(0f, -0.34f, 0f);
        var centre = Vector3.Zero;
        var w = new MeshWriter();
        var step = MathF.Tau / sides;
        var light = ArtMaterials.Shade(tint, 0.45f);
        var deep = ArtMaterials.Shade(tint, -0.25f);
        for (var i = 0; i < sides; i++)
        {
            // Table corners sit between the girdle's, so the crown breaks into kites and bezels.
            var tablePrev = Ring((i - 0.5f) * step, 0.12f, 0.16f);
            var table = Ring((i + 0.5f) * step, 0.12f, 0.16f);
            var girdle = Ring(i * step, 0.24f, 0.04f);
            var girdleNext = Ring((i + 1) * step, 0.24f, 0.04f);
            Facets.AddOutward(w, top, tablePrev, table, centre, light);
            Facets.AddOutward(w, tablePrev, girdle, table, centre, ArtMaterials.Shade(tint, 0.2f));
            Facets.AddOutward(w, table, girdle, girdleNext, centre, i % 2 == 0 ? tint : light);
            Facets.AddOutward(w, girdle, bottom, girdleNext, centre, i % 2 == 0 ? deep : tint);
        }

        return new Model($"Gem {colour}", new ModelPart("Crystal", w.ToMesh("Gem"), ArtMaterials.Emissive($"Gem {colour}", Color.White, 0.55f)));
    }
}
