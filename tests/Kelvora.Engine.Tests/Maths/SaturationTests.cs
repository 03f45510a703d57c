/*
 * Checks that integer addition and float-to-int conversion stop at the int limits instead of
 * wrapping.
 */
namespace Kelvora.Engine.Tests.Maths;

public class SaturationTests
{
    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 10_500, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    public void Sums_stop_at_the_ends_of_the_range(int a, int b, int sum) => Assert.Equal(sum, MathX.SaturatingAdd(a, b));

    /// <summary>
    /// Fractions are cut toward zero, so -3.5 gives -3 rather than -4, and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(312.9f, 312)]
    [InlineData(-3.5f, -3)]
    [InlineData(3e9f, int.MaxValue)]
    [InlineData(float.PositiveInfinity, int.MaxValue)]
    [InlineData(-3e9f, int.MinValue)]
    [InlineData(float.NaN, 0)]
    public void Whole_parts_stop_at_the_ends_of_the_range(float value, int whole) => Assert.Equal(whole, MathX.ToIntSaturated(value));
}
