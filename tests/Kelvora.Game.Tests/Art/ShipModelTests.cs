/*
 * Ties the ship models to the shop's catalogue and checks their shape. One test compares the
 * counts, one looks for ships with matching outlines, and one runs per ship index to check which
 * way it faces. The last relies on each ship having parts named Hull, EngineGlow and Canopy, and
 * measures them separately through single-part models.
 */
using Kelvora.Game.Art;
using Kelvora.Game.Shop;

namespace Kelvora.Game.Tests.Art;

public sealed class ShipModelTests
{
    [Fact]
    public void There_is_a_ship_model_for_every_catalogue_entry()
    {
        Assert.Equal(ShipCatalogue.Ships.Count, ShipModels.Count);
        Assert.True(ShipModels.Count >= 13);
        // The count itself is the first index past the end, so this catches an off-by-one in the
        // range check.
        Assert.Throws<ArgumentOutOfRangeException>(() => ShipModels.Build(ShipModels.Count));
    }

    [Fact]
    public void No_two_ships_share_a_shape()
    {
        var shapes = Enumerable.Range(0, ShipModels.Count).Select(i =>
        {
            var model = ShipModels.Build(i);
            var (min, max) = model.Bounds();
            // Size is width and height in rounded hundredths, so 1.234 by 0.8 becomes "123:80" and
            // tiny differences don't make two ships distinct.
            return (Index: i, Vertices: model.VertexCount, Size: MathF.Round((max.X - min.X) * 100f) + ":" + MathF.Round((max.Y - min.Y) * 100f));
        }).ToList();

        foreach (var a in shapes)
        {
            // Taking only higher indexes visits each pair once and keeps a ship from being
            // compared with itself.
            foreach (var b in shapes.Where(s => s.Index > a.Index))
            {
                Assert.False(a.Vertices == b.Vertices && a.Size == b.Size, $"ships {a.Index} and {b.Index} have the same shape");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Indexes))]
    public void The_nose_points_up_and_the_exhaust_trails_behind(int index)
    {
        var model = ShipModels.Build(index);
        // Wrapping one part in a model of its own makes Bounds measure that part alone.
        var (hullMin, hullMax) = new Model("hull", model.Part("Hull")).Bounds();
        var (_, glowMax) = new Model("glow", model.Part("EngineGlow")).Bounds();
        var (canopyMin, canopyMax) = new Model("canopy", model.Part("Canopy")).Bounds();

        // Even the glow's highest point must lie below the middle of the hull: for a hull from y =
        // -1 to 1, below 0.
        Assert.True(glowMax.Y < (hullMin.Y + hullMax.Y) / 2f, "the engine glow should sit at the tail, towards −y");
        Assert.True(canopyMin.Z < hullMin.Z + 0.01f, "the cockpit should bulge out of the top, towards the cameras (−z)");
        Assert.True((canopyMin.Y + canopyMax.Y) / 2f > glowMax.Y, "the cockpit should sit ahead of the engines");
    }

    public static TheoryData<int> Indexes => [.. Enumerable.Range(0, ShipModels.Count)];
}
