/*
 * Checks the ranges, repeatability and sphere points of RandomSource. The seeds are fixed, so the
 * statistical bounds see the same draws on each run.
 */
namespace Kelvora.Engine.Tests.Maths;

public class RandomTests
{
    [Fact]
    public void Integer_ranges_are_half_open_and_cover_every_value()
    {
        var random = new RandomSource(7);
        var seen = new int[11];
        for (var i = 0; i < 20_000; i++)
        {
            var v = random.Range(-5, 6);
            Assert.InRange(v, -5, 5);
            seen[v + 5]++;
        }
        // 20,000 draws over 11 values give about 1818 each, so the band allows ordinary scatter
        // but not a missing or favoured value.
        Assert.All(seen, count => Assert.InRange(count, 1500, 2100));
        Assert.Equal(3, random.Range(3, 3));
    }

    [Fact]
    public void Float_ranges_are_closed_and_reach_both_ends()
    {
        var random = new RandomSource(11);
        float min = float.MaxValue, max = float.MinValue;
        for (var i = 0; i < 2_000_000; i++)
        {
            var v = random.Range(-1f, 1f);
            Assert.InRange(v, -1f, 1f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // About 100 of two million even draws fall within 0.0001 of each end.
        Assert.True(min < -0.9999f && max > 0.9999f);
    }

    [Fact]
    public void A_seed_repeats_its_sequence_and_points_fall_inside_the_unit_sphere()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.NextUInt(), b.NextUInt());
            Assert.True(a.InsideUnitSphere.Length() <= 1f);
            // Reading the property on b as well keeps both generators at the same point in their
            // sequences for the next comparison.
            b.InsideUnitSphere.ToString();
        }
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }
}
