/*
 * Guards the repeatability of generated art. Assets are built from a seed and reduced to a string
 * by Fingerprint, so that equal strings stand for equal looks and different seeds can be told
 * apart. Further tests compare the average body colours of the planet styles and check by
 * reference that shared assets are cached while starfield materials are not.
 */
using Kelvora.Engine;
using Kelvora.Game.Art;

namespace Kelvora.Game.Tests.Art;

public sealed class DeterminismTests
{
    /// <summary>
    /// Each name must have an arm in Fingerprint's switch; one without it throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Builders => ["planet", "ringed planet", "asteroid", "ship", "nebula", "stars"];

    [Theory]
    [MemberData(nameof(Builders))]
    public void The_same_seed_builds_the_same_asset_and_another_seed_a_different_one(string builder)
    {
        // For "ship" the number is an index into ShipDesigns.All, not a seed, so that list needs
        // at least seven entries for 6 to be valid.
        var first = Fingerprint(builder, 5);
        var again = Fingerprint(builder, 5);
        var other = Fingerprint(builder, 6);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Every_planet_style_has_its_own_colours()
    {
        // One average body colour per style, all with seed 1 so that the style is what differs.
        // The failure message casts list positions back to PlanetStyle, which names the right
        // styles as long as the enum's values run from 0 without gaps.
        var averages = Enum.GetValues<PlanetStyle>().Select(style =>
        {
            var colours = PlanetArt.Build(style, 1).Part("Body").Mesh.Colors!;
            return (R: colours.Average(c => c.r), G: colours.Average(c => c.g), B: colours.Average(c => c.b));
        }).ToList();

        for (var i = 0; i < averages.Count; i++)
        {
            for (var j = i + 1; j < averages.Count; j++)
            {
                // Adds up the differences of the three channels. Averages of (0.5, 0.4, 0.3) and
                // (0.5, 0.45, 0.32) are 0 + 0.05 + 0.02 = 0.07 apart, under 0.1, and would count
                // as alike.
                var d = MathF.Abs(averages[i].R - averages[j].R) + MathF.Abs(averages[i].G - averages[j].G) + MathF.Abs(averages[i].B - averages[j].B);
                Assert.True(d > 0.1f, $"{(PlanetStyle)i} and {(PlanetStyle)j} look alike");
            }
        }
    }

    [Fact]
    public void Shared_assets_are_built_once_and_handed_out_again()
    {
        // Assert.Same compares references, so an equal copy built a second time would fail.
        Assert.Same(ShipModels.Build(3), ShipModels.Build(3));
        Assert.Same(PlanetArt.Variant(1), PlanetArt.Variant(1));
        Assert.Same(StarfieldArt.Texture(0), StarfieldArt.Texture(0));
        Assert.Same(GameSounds.Gem, GameSounds.Gem);
        // Scrollers move their own material's offset, so each background gets a fresh one over the shared picture.
        var a = StarfieldArt.CreateMaterial(1);
        var b = StarfieldArt.CreateMaterial(1);
        Assert.NotSame(a, b);
        Assert.Same(a.texture, b.texture);
    }

    /// <summary>Everything an asset's look is made of, as one comparable string.</summary>
    private static string Fingerprint(string builder, int seed) => builder switch
    {
        "planet" => Of(PlanetArt.Build(PlanetStyle.Ocean, seed)),
        "ringed planet" => Of(PlanetArt.Build(PlanetStyle.GasGiant, seed, ringed: true)),
        "asteroid" => Of(AsteroidArt.Build(seed)),
        "ship" => Of(ShipModels.Compose(ShipDesigns.All[seed], "ship")),
        "nebula" => Of(StarfieldArt.BuildNebula(64, seed)),
        "stars" => Of(StarfieldArt.BuildStars(64, seed, 40, 1f)),
        _ => throw new ArgumentOutOfRangeException(nameof(builder)),
    };

    /// <summary>
    /// Feeds part names, rotations, vertices, colours, indices and texture content into one hash,
    /// in order, so moving a part within the list changes the result too. HashCode is seeded at
    /// random per process: compare these strings within one run and never store them as expected
    /// values.
    /// </summary>
    private static string Of(Model model)
    {
        var hash = new HashCode();
        foreach (var part in model.Parts)
        {
            hash.Add(part.Name);
            hash.Add(part.Rotation);
            foreach (var v in part.Mesh.Vertices)
            {
                hash.Add(v);
            }

            // A mesh without vertex colours adds nothing here instead of throwing.
            foreach (var c in part.Mesh.Colors ?? [])
            {
                hash.Add(c);
            }

            foreach (var i in part.Mesh.Indices)
            {
                hash.Add(i);
            }

            if (part.Material.texture is { } texture)
            {
                hash.Add(Of(texture));
            }
        }

        return $"{model.VertexCount}:{hash.ToHashCode()}";
    }

    /// <summary>
    /// Hashes the pixel content, so two textures built separately from the same seed give the same
    /// text although they are different objects.
    /// </summary>
    private static string Of(Texture2DData texture) => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(texture.Pixels));
}
