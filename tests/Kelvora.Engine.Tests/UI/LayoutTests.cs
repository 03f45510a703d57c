/*
 * Checks how UI rectangles are sized and placed, from the scale of the canvas down to nested
 * layout groups. Tests build nodes under the root of a fresh UIScene, whose screen starts at 1080
 * by 1920 so that one canvas unit is one pixel, and then compare screen rectangles with
 * hand-worked numbers. The layout tests call UpdateLayout after building and before reading,
 * because they run no frames that could do it for them. Screen y grows downward from the top left
 * corner.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.UI;

public class LayoutTests : IDisposable
{
    private readonly UIScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, so the whole reference fits. For
    /// 1920 by 1080 these are 1.778 and 0.5625, and 0.5625 wins.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1f)]
    [InlineData(540f, 960f, 0.5f)]
    [InlineData(1920f, 1080f, 0.5625f)]
    [InlineData(1080f, 2400f, 1f)]
    [InlineData(720f, 1920f, 0.6666667f)]
    public void The_canvas_scales_the_portrait_reference_to_fit_inside_any_window(float width, float height, float scale)
    {
        _scene.UI.ScreenSize = new Vector2(width, height);

        Assert.Equal(scale, _scene.Canvas.scaleFactor, 5);
    }

    /// <summary>
    /// The halfway case shows that the blend is geometric: sqrt(1.7778 * 0.5625) = 1, where a plain
    /// average would give about 1.17.
    /// </summary>
    [Theory]
    [InlineData(0f, 1920f / 1080f)]
    [InlineData(1f, 1080f / 1920f)]
    [InlineData(0.5f, 1f)]
    public void Matching_width_or_height_blends_the_two_scales(float match, float scale)
    {
        _scene.Canvas.scaleMode = CanvasScaleMode.MatchWidthOrHeight;
        _scene.Canvas.matchWidthOrHeight = match;
        _scene.UI.ScreenSize = new Vector2(1920f, 1080f);

        Assert.Equal(scale, _scene.Canvas.scaleFactor, 4);
    }

    [Fact]
    public void Anchored_rectangles_keep_their_place_and_size_in_a_scaled_window()
    {
        var corner = UIFactory.Node(_scene.Root, "Corner");
        corner.Place(new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(200f, 100f));
        var strip = UIFactory.Node(_scene.Root, "Strip");
        strip.StretchWidth(1f, -50f, 120f, 30f, 30f);
        // The window changes after the nodes are placed, so their rectangles must be worked out
        // again from anchors and offsets.
        _scene.UI.ScreenSize = new Vector2(1920f, 1080f);

        _scene.UI.UpdateLayout();

        // With k = 0.5625 the corner node starts at x = 1920 - 240k = 1785 and is 112.5 pixels
        // wide. Its offset of -40 runs from the right edge of the screen to its own right edge.
        var k = 1080f / 1920f;
        AssertClose(new Rect(1920f - (40f + 200f) * k, 40f * k, 200f * k, 100f * k), corner.screenRect);
        AssertClose(new Rect(30f * k, 1080f - 170f * k, 1920f - 60f * k, 120f * k), strip.screenRect);
        // The local rect stays in canvas units: the canvas is 1920 / k = 3413.33 wide, less 30 at
        // each side. Its negative origin puts the pivot at the middle of the bottom edge.
        AssertClose(new Rect(-(1920f / k - 60f) / 2f, -120f, 1920f / k - 60f, 120f), strip.rect);
    }

    /// <summary>
    /// The box is centred on (540, 960), so doubling 200 by 100 gives a corner at (340, 860). The
    /// child's offset of 10 and size of 20 double as well, which puts it at 340 + 20 = 360.
    /// </summary>
    [Fact]
    public void Scale_on_a_transform_grows_the_rectangle_and_its_children_about_the_pivot()
    {
        var box = UIFactory.Node(_scene.Root, "Box");
        box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        box.transform.localScale = new Vector3(2f, 2f, 1f);
        var child = UIFactory.Node(box.transform, "Child");
        child.Place(Vector2.Zero, new Vector2(10f, 10f), new Vector2(20f, 20f));

        _scene.UI.UpdateLayout();

        Assert.Equal(new Rect(340f, 860f, 400f, 200f), box.screenRect);
        Assert.Equal(new Rect(360f, 880f, 40f, 40f), child.screenRect);
    }

    [Fact]
    public void A_vertical_layout_stacks_children_inside_its_padding_and_skips_hidden_ones()
    {
        var layout = UIFactory.VerticalLayout(_scene.Root, "Menu");
        layout.padding = new Padding(10f, 20f, 10f, 20f);
        layout.spacing = 30f;
        layout.childAlignment = TextAnchor.UpperCenter;
        var a = UIFactory.Node(layout.transform, "a");
        a.sizeDelta = new Vector2(300f, 100f);
        var hidden = UIFactory.Node(layout.transform, "hidden");
        hidden.sizeDelta = new Vector2(300f, 500f);
        hidden.sceneObject.SetActive(false);
        var b = UIFactory.Node(layout.transform, "b");
        b.sizeDelta = new Vector2(100f, 50f);

        _scene.UI.UpdateLayout();

        // Centring gives x = (1080 - 300) / 2 = 390. The second child starts at 20 + 100 + 30 =
        // 150; had the hidden one counted, it would start 530 lower.
        Assert.Equal(new Rect(390f, 20f, 300f, 100f), a.screenRect);
        Assert.Equal(new Rect(490f, 150f, 100f, 50f), b.screenRect);
    }

    [Fact]
    public void A_horizontal_layout_can_share_out_its_width_and_fill_its_height()
    {
        var row = UIFactory.HorizontalLayout(_scene.Root, "Row");
        row.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(1000f, 200f));
        row.expandChildren = true;
        row.stretchChildren = true;
        row.spacing = 20f;
        var left = UIFactory.Node(row.transform, "left");
        left.sizeDelta = new Vector2(100f, 10f);
        var right = UIFactory.Node(row.transform, "right");
        right.sizeDelta = new Vector2(300f, 10f);

        _scene.UI.UpdateLayout();

        // The children and the gap take 100 + 300 + 20 = 420 of 1000. The spare 580 is split
        // evenly, not in proportion, so each child gains 290.
        Assert.Equal(new Rect(0f, 0f, 390f, 200f), left.screenRect);
        Assert.Equal(new Rect(410f, 0f, 590f, 200f), right.screenRect);
    }

    [Fact]
    public void Fitted_content_grows_with_its_rows_including_nested_fitted_groups()
    {
        var content = UIFactory.VerticalLayout(_scene.Root, "Content");
        content.fitContent = true;
        content.spacing = 10f;
        content.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(500f, 0f));
        var inner = UIFactory.VerticalLayout(content.transform, "Inner");
        inner.fitContent = true;
        inner.spacing = 0f;
        for (var i = 0; i < 3; i++)
        {
            UIFactory.Node(inner.transform, "row").sizeDelta = new Vector2(100f, 40f);
        }
        UIFactory.Node(content.transform, "tail").sizeDelta = new Vector2(100f, 60f);

        // One pass has to settle both levels: the inner group must reach 3 * 40 = 120 before the
        // outer one can add its gap of 10 and the tail of 60.
        _scene.UI.UpdateLayout();

        Assert.Equal(120f, inner.rectTransform.sizeDelta.Y);
        Assert.Equal(120f + 10f + 60f, content.rectTransform.screenRect.height);
    }

    /// <summary>
    /// Compares to two decimals, since multiplying by 0.5625 and dividing by it leaves float
    /// rounding that an exact comparison of rectangles would reject.
    /// </summary>
    private static void AssertClose(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }
}
