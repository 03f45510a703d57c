/*
 * Checks the shapes the UI is drawn from by calling the geometry code directly, with no window or
 * graphics device. The cases cover the nine-slice layout of a rounded rectangle, the point list of
 * a radial fill given by start and sweep angles, and the coverage of the rounded-corner texture.
 * Radial points are in a unit square with y pointing down, its centre at (0.5, 0.5).
 */
using Microsoft.Xna.Framework;

namespace Kelvora.Desktop.Tests.UI;

public class UiGeometryTests
{
    /// <summary>
    /// In the second case the radius of 80 is cut to half the shorter side, 100 / 2 = 50. With
    /// radius 0 a single part is expected.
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

        // The summed areas catch a gap or an overlap, and the bounds check catches parts that
        // stick out.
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
    /// Angles are degrees clockwise from the top, and a negative sweep runs the other way. For 252
    /// the direction is (-0.951, 0.309); stretched until x reaches 0 it ends at y = 0.5 + 0.5 *
    /// 0.309 / 0.951 = 0.6625.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0.5f, 0f, 1f, 0.5f)]
    [InlineData(0f, -90f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 180f, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(0f, 45f, 0.5f, 0f, 1f, 0f)]
    [InlineData(180f, 90f, 0.5f, 1f, 0f, 0.5f)]
    [InlineData(0f, 252f, 0.5f, 0f, 0f, 0.6625f)]
    public void Radial_fill_sweeps_from_its_start_to_the_right_point(float start, float sweep, float startX, float startY, float endX, float endY)
    {
        var points = new List<Vector2>();

        FillGeometry.Radial(start, sweep, points);

        Assert.Equal(new Vector2(0.5f, 0.5f), points[0]);
        Assert.Equal(startX, points[1].X, 4);
        Assert.Equal(startY, points[1].Y, 4);
        Assert.Equal(endX, points[^1].X, 4);
        Assert.Equal(endY, points[^1].Y, 4);
        Assert.All(points.Skip(1), p => Assert.True(p.X is 0f or 1f || p.Y is 0f or 1f || MathF.Abs(p.X - 0.5f) < 1e-5f, $"{p} is not on the rim"));
    }

    [Fact]
    public void Empty_radial_fill_has_nothing_but_its_centre()
    {
        // The list starts with a leftover point, so the test also shows that Radial empties it
        // first.
        var points = new List<Vector2> { Vector2.One };

        FillGeometry.Radial(0f, 0f, points);

        Assert.Equal([new Vector2(0.5f, 0.5f)], points);
    }

    [Fact]
    public void Rounded_texture_is_solid_inside_clear_outside_and_soft_on_the_curve()
    {
        Assert.Equal(1f, RoundedRectangleTexture.Coverage(33f, 33f));
        Assert.Equal(0f, RoundedRectangleTexture.Coverage(0.5f, 0.5f));
        // This point is on the 45 degree line, 32 from the arc's centre at (32, 32), so about 9.37
        // on both axes. The curve crosses the pixel there and covers it only partly.
        var edge = RoundedRectangleTexture.Coverage(32f - (32f * MathF.Sqrt(0.5f)), 32f - (32f * MathF.Sqrt(0.5f)));
        Assert.InRange(edge, 0.3f, 0.7f);
        Assert.Equal(0f, RoundedRectangleTexture.Coverage(33f, 33f, borderThickness: 4));
        Assert.Equal(1f, RoundedRectangleTexture.Coverage(33f, 1.5f, borderThickness: 4));
    }
}
