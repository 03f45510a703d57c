/*
 * Gathers the game's models into one table from a readable name to a function that fetches the
 * model, so that a theory can run once per name. Fixed models are listed by hand, and numbered
 * families are added in loops up to their own counts, so a new variant joins the tests by itself.
 * A test takes a name from ModelNames and calls the matching entry in Models.
 */
using Kelvora.Game.Art;

namespace Kelvora.Game.Tests.Art;

/// <summary>Every model the game's art hands out, by a readable name, for table-driven tests.</summary>
internal static class ArtCases
{
    public static readonly Dictionary<string, Func<Model>> Models = BuildModels();

    /// <summary>
    /// Hands out names, not models, so that a test case is labelled with plain text and the model
    /// is fetched inside the test, where an exception counts against that case.
    /// </summary>
    public static TheoryData<string> ModelNames => [.. Models.Keys];

    private static Dictionary<string, Func<Model>> BuildModels()
    {
        // The entries are lambdas, so filling the table doesn't touch the art; a model is fetched
        // when its entry is called.
        var models = new Dictionary<string, Func<Model>>
        {
            ["satellite"] = () => SatelliteArt.Model,
            ["black hole"] = () => BlackHoleArt.Model,
            ["gem cyan"] = () => GemArt.Cyan,
            ["gem magenta"] = () => GemArt.Magenta,
            ["slow time"] = () => PickupArt.SlowTime,
            ["speed up"] = () => PickupArt.SpeedUp,
            ["nuke"] = () => PickupArt.Nuke,
            ["mine"] = () => ObstacleArt.Mine,
            ["debris bar"] = () => ObstacleArt.DebrisBar,
            ["ship mark"] = () => SwingArt.ShipMark,
            ["anchor mark"] = () => SwingArt.AnchorMark,
            ["circle dot"] = () => SwingArt.CircleDot,
            ["ship debris"] = () => DebrisArt.ShipDebris,
        };
        for (var i = 0; i < PlanetArt.VariantCount; i++)
        {
            // A for loop's variable is shared by the lambdas that capture it. Without this copy
            // every planet entry would ask for Variant(VariantCount), the value left when the loop
            // ends. The loops below copy for the same reason.
            var index = i;
            models[$"planet {i}"] = () => PlanetArt.Variant(index);
        }

        for (var i = 0; i < AsteroidArt.VariantCount; i++)
        {
            var index = i;
            models[$"asteroid {i}"] = () => AsteroidArt.Variant(index);
        }

        for (var i = 0; i < DebrisArt.ShardVariants; i++)
        {
            var index = i;
            models[$"shard {i}"] = () => DebrisArt.Shard(index);
        }

        for (var i = 0; i < ShipModels.Count; i++)
        {
            var index = i;
            models[$"ship {i}"] = () => ShipModels.Build(index);
        }

        return models;
    }
}
