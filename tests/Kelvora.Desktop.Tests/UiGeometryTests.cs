/*
 * Checks the UI's layout arithmetic by calling it directly, with no window or graphics device. The
 * cases cover nine-slice rectangles, straight and radial fills given as a share from 0 to 1, the
 * canvas scale for a window size, and the coverage of the rounded-corner texture. Expected values
 * are worked out by hand and compared to a few decimals, since the results are floats.
 */
using Microsoft.Xna.Framework;

namespace Kelvora.Desktop.Tests;

public class UiGeometryTests
{
    /// <summary>
    /// A radius of 80 does not fit a height of 100, so the second case expects corners of 50, half
    /// the shorter side. Radius 0 needs no corners and gives one part.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 16f, 16f)]
    [InlineData(200f, 100f, 80f, 50f)]
    [InlineData(40f, 10f, 0f, 0f)]
    public void Nine_slice_covers_the_rectangle_exactly_with_corners_at_the_radius(float width, float height, float radius, float corner)
    {
        var area = new RectangleF(10f, 20f, width, height);
        var parts = new (RectangleF Destination, Rectangle Source)[9];

        var count = NineSlice.Layout(area, radius, 32, 66, parts);

        // Each part must lie inside the area, and together they must add up to it, so a missing or
        // doubled strip changes the sum.
        var covered = 0f;
        for (var i = 0; i < count; i++)
        {
            var d = parts[i].Destination;
            covered += d.Width * d.Height;
            Assert.True(d.X >= area.X && d.Right <= area.Right + 1e-3f && d.Y >= area.Y && d.Bottom <= area.Bottom + 1e-3f);
        }

        Assert.Equal(width * height, covered, 2);
        var topLeft = parts[0].Destination;
        if (corner > 0f)
        {
            Assert.Equal((corner, corner), (topLeft.Width, topLeft.Height));
            Assert.Equal(new Rectangle(0, 0, 32, 32), parts[0].Source);
        }
        else
        {
            Assert.Equal(1, count);
        }
    }

    /// <summary>
    /// A share of 0.3 leaves 30 of the width of 100 or 15 of the height of 50. Filling from the far
    /// side moves the origin: 10 + 70 = 80 for RightToLeft, 50 - 15 = 35 for BottomToTop.
    /// </summary>
    [Theory]
    [InlineData(nameof(FillDirection.LeftToRight), 10f, 0f, 30f, 50f)]
    [InlineData(nameof(FillDirection.RightToLeft), 80f, 0f, 30f, 50f)]
    [InlineData(nameof(FillDirection.TopToBottom), 10f, 0f, 100f, 15f)]
    [InlineData(nameof(FillDirection.BottomToTop), 10f, 35f, 100f, 15f)]
    public void Straight_fill_shows_its_share_from_the_right_edge(string direction, float x, float y, float width, float height)
    {
        var (shown, uv) = FillGeometry.Straight(new RectangleF(10f, 0f, 100f, 50f), Enum.Parse<FillDirection>(direction), 0.3f);

        Assert.Equal(x, shown.X, 3);
        Assert.Equal(y, shown.Y, 3);
        Assert.Equal(width, shown.Width, 3);
        Assert.Equal(height, shown.Height, 3);
        // The texture part is cut along the fill's axis and stays whole across it, so its area
        // equals the share in all four directions.
        Assert.Equal(0.3f, uv.Width * uv.Height, 3);
    }

    /// <summary>
    /// The amount is a share of a full turn: 0.25 ends at the middle of the right side, or of the
    /// left side when anticlockwise, and 0.125 is 45 degrees, the top right corner.
    /// </summary>
    [Theory]
    [InlineData(true, 0.25f, 1f, 0.5f)]
    [InlineData(false, 0.25f, 0f, 0.5f)]
    [InlineData(true, 0.5f, 0.5f, 1f)]
    [InlineData(true, 0.125f, 1f, 0f)]
    public void Radial_fill_sweeps_from_twelve_o_clock_to_the_right_point(bool clockwise, float amount, float endX, float endY)
    {
        var points = new List<Vector2>();

        FillGeometry.Radial(clockwise, amount, points);

        Assert.Equal(new Vector2(0.5f, 0.5f), points[0]);
        Assert.Equal(new Vector2(0.5f, 0f), points[1]);
        Assert.Equal(endX, points[^1].X, 4);
        Assert.Equal(endY, points[^1].Y, 4);
        Assert.All(points.Skip(1), p => Assert.True(p.X is 0f or 1f || p.Y is 0f or 1f || MathF.Abs(p.X - 0.5f) < 1e-5f, $"{p} is not on the rim"));
    }

    [Fact]
    public void Empty_radial_fill_has_nothing_but_its_centre()
    {
        // The point already in the list must be gone afterwards, since callers can pass a used
        // list.
        var points = new List<Vector2> { Vector2.One };

        FillGeometry.Radial(true, 0f, points);

        Assert.Equal([new Vector2(0.5f, 0.5f)], points);
    }

    /// <summary>
    /// Match 0 follows the width, 1 the height. Between them the ratios blend by powers: 540 / 1080
    /// = 0.5 and 1920 / 1920 = 1 give the square root of 0.5, 0.7071, not 0.75. An empty window
    /// expects the scale of a 1 by 1 one, 1 / 1440 = 0.000694, so the factor stays above zero.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 1920, 1f, 1f)]
    [InlineData(540, 1920, 0f, 0.5f)]
    [InlineData(540, 1920, 0.5f, 0.7071f)]
    [InlineData(0, 0, 0.5f, 0.000694f)]
    public void Canvas_scale_follows_width_height_or_a_blend(int windowWidth, int windowHeight, float match, float expected)
    {
        Assert.Equal(expected, CanvasScale.Factor(1080f, 1920f, windowWidth, windowHeight, match), 4);
    }

    [Fact]
    public void Rounded_texture_is_solid_inside_clear_outside_and_soft_on_the_curve()
    {
        Assert.Equal(1f, RoundedRectangleTexture.Coverage(33f, 33f));
        Assert.Equal(0f, RoundedRectangleTexture.Coverage(0.5f, 0.5f));
        var edge = RoundedRectangleTexture.Coverage(32f - (32f * MathF.Sqrt(0.5f)), 32f - (32f * MathF.Sqrt(0.5f)));
        Assert.InRange(edge, 0.3f, 0.7f);
        // With a border of 4 the middle is hollow, while 1.5 below the top edge is still inside
        // the border.
        Assert.Equal(0f, RoundedRectangleTexture.Coverage(33f, 33f, borderThickness: 4));
        Assert.Equal(1f, RoundedRectangleTexture.Coverage(33f, 1.5f, borderThickness: 4));
    }
}
