/*
 * Checks the list of draw items that the UI hands to a renderer: their order, colours, sprites,
 * clipping and, for text, the broken and placed lines. Each test builds elements under the scene's
 * root, asks for the list and picks out items by their source object or kind. Item rectangles are
 * in screen pixels with y growing downwards, while elements are sized in canvas units, so the
 * screen size decides the scale between the two. Text layout depends on a measurer, which a test
 * can replace, and setting a label from numbers must not allocate.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.UI;

public class DrawListTests : IDisposable
{
    private readonly UIScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Places the label at the top left corner with a fixed font size and box, so the expected line
    /// rectangles follow directly from the size passed in.
    /// </summary>
    private Text LabelIn(Vector2 size, string text, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var label = UIFactory.Label(_scene.Root, text, TextStyle.Body, alignment);
        label.fontSize = 50f;
        label.rectTransform.Place(Vector2.Zero, Vector2.Zero, size);
        return label;
    }

    [Fact]
    public void Items_come_back_to_front_by_canvas_order_then_hierarchy()
    {
        // Created first but with canvas order 10, so creation order alone would put its panel
        // first instead of last.
        var top = UIFactory.Canvas("Top", 10);
        UIFactory.Panel(top.transform, "Top panel");
        var back = UIFactory.Panel(_scene.Root, "Back panel");
        UIFactory.Panel(back.transform, "Child panel");
        UIFactory.Panel(_scene.Root, "Sibling panel");

        var names = _scene.Draw().Select(i => i.source.name).ToList();

        // Within a canvas a parent comes before its children and those come before the next
        // sibling, so later items paint over earlier ones.
        Assert.Equal(new[] { "Back panel", "Child panel", "Sibling panel", "Top panel" }, names);
    }

    [Fact]
    public void Colours_carry_control_tints_and_group_opacity_and_inactive_objects_draw_nothing()
    {
        var panel = UIFactory.Panel(_scene.Root, "Panel");
        panel.color = new Color(1f, 0.5f, 0.2f, 0.8f);
        panel.sceneObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var hidden = UIFactory.Panel(_scene.Root, "Hidden");
        hidden.sceneObject.SetActive(false);
        var button = UIFactory.Button(_scene.Root, "Go");
        // With no fade the button shows its normal tint straight away, rather than a colour part
        // of the way there.
        button.colors = button.colors with { fadeDuration = 0f };
        _scene.Step();

        var items = _scene.Draw();

        var panelItem = items.Single(i => i.source == panel.sceneObject);
        // The group's opacity multiplies the alpha alone: 0.8 × 0.5 = 0.4, with red, green and
        // blue unchanged.
        Assert.Equal(new Color(1f, 0.5f, 0.2f, 0.4f), panelItem.color);
        Assert.DoesNotContain(items, i => i.source == hidden.sceneObject);
        Assert.Equal(button.colors.normalColor, items.Single(i => i.source == button.sceneObject).color);
    }

    [Fact]
    public void Images_hand_over_their_sprite_corner_radius_and_fill_in_pixels()
    {
        // At this screen size one canvas unit is half a pixel, so the 200 unit icon becomes 100
        // pixels and the corner radius of 40 becomes 20.
        _scene.UI.ScreenSize = new Vector2(540f, 960f);
        var heart = UIFactory.Icon(_scene.Root, "Heart", UISprite.Heart, Color.Red, 200f);
        heart.fillMethod = ImageFillMethod.Vertical;
        heart.fillAmount = 0.25f;
        var panel = UIFactory.Panel(_scene.Root, "Panel");
        panel.cornerRadius = 40f;

        var items = _scene.Draw();

        var heartItem = items.Single(i => i.source == heart.sceneObject);
        Assert.Equal(UIDrawKind.Sprite, heartItem.kind);
        Assert.Same(UISprite.Heart, heartItem.sprite);
        Assert.Equal(100f, heartItem.rect.width);
        var fill = heartItem.FillRect();
        // A vertical fill grows from the bottom: a quarter of 100 pixels is 25, so the filled part
        // starts 25 above the lower edge.
        Assert.Equal(heartItem.rect.yMax - 25f, fill.y, 3);
        Assert.Equal(25f, fill.height, 3);
        Assert.Equal(20f, items.Single(i => i.source == panel.sceneObject).cornerRadius);
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        var bar = UIFactory.Icon(_scene.Root, "Bar", UISprite.Circle, Color.White, 100f);
        bar.fillMethod = ImageFillMethod.Radial;
        bar.fillAmount = 0f;

        // An amount of zero leaves the item out altogether instead of passing on one with an empty
        // area.
        Assert.DoesNotContain(_scene.Draw(), i => i.source == bar.sceneObject);
    }

    [Fact]
    public void Text_is_broken_into_placed_lines_that_fit_the_width()
    {
        var label = LabelIn(new Vector2(300f, 400f), "Reach the stars before the fuel runs out", TextAnchor.UpperCenter);

        var lines = _scene.Draw().Where(i => i.kind == UIDrawKind.Text).ToList();

        Assert.True(lines.Count > 1);
        // The space at each break belongs to neither line, so joining the lines with single spaces
        // must give the whole text back.
        Assert.Equal("Reach the stars before the fuel runs out", string.Join(" ", lines.Select(l => l.text)));
        Assert.All(lines, l => Assert.True(l.rect.width <= 300f));
        // Centred lines share the middle of the 300 wide box, 150, whatever their own width.
        Assert.All(lines, l => Assert.Equal(150f, l.rect.center.X, 2));
        Assert.Equal(label.lineCount, lines.Count);
        for (var i = 1; i < lines.Count; i++)
        {
            // Lines stack without gaps or overlap: each starts where the one before it ends.
            Assert.Equal(lines[i - 1].rect.yMax, lines[i].rect.y, 3);
        }
    }

    [Fact]
    public void Line_feeds_start_new_lines_and_a_word_too_long_for_the_width_is_broken()
    {
        LabelIn(new Vector2(200f, 400f), "GO\nSupercalifragilistic");

        var lines = _scene.Draw().Where(i => i.kind == UIDrawKind.Text).Select(i => i.text.ToString()).ToList();

        Assert.Equal("GO", lines[0]);
        Assert.True(lines.Count >= 3);
        // The long word is split between characters with no hyphen or space added, so plain
        // concatenation restores it. At least two pieces plus "GO" explain the minimum of three
        // lines.
        Assert.Equal("Supercalifragilistic", string.Concat(lines.Skip(1)));
    }

    [Fact]
    public void A_label_set_from_a_number_or_characters_lays_out_and_draws_them_without_making_strings()
    {
        var label = LabelIn(new Vector2(400f, 70f), "0");
        // The lowest int is the longest one to write, 11 characters with its sign, and it can't be
        // negated within an int.
        label.SetText(-2147483648);
        Assert.Equal("-2147483648", _scene.Draw().Single(i => i.kind == UIDrawKind.Text).text.ToString());

        label.SetText("12 km".AsSpan());
        Assert.Equal("12 km", label.text);
        Assert.Equal("12 km", _scene.Draw().Single(i => i.kind == UIDrawKind.Text).text.ToString());

        // The calls above have already set up the label's buffers, so the count starts from a
        // warmed state and covers only the repeated set and layout.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var value = 0; value < 1000; value++)
        {
            label.SetText(value);
            label.Layout(new Rect(0f, 0f, 400f, 70f), 1f, _scene.UI.TextMeasurer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Reading the text may build a string, so this comes after the allocation check.
        Assert.Equal("999", label.text);
        Assert.Equal(1, label.lineCount);
    }

    [Fact]
    public void A_count_that_gains_digits_keeps_its_buffer()
    {
        var label = LabelIn(new Vector2(400f, 70f), "0");
        label.SetText(7);
        // The lengths climb from 2 to 11 characters, each longer than the last, so a buffer sized
        // to the current text would have to grow and show up as an allocation.
        int[] counts = [10, 9999, 10000, 1234567, int.MinValue];

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var value in counts)
        {
            label.SetText(value);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("-2147483648", label.text);
    }

    [Fact]
    public void Auto_size_shrinks_the_font_until_the_text_fits()
    {
        var label = LabelIn(new Vector2(400f, 70f), "Mother of God");
        label.wrap = false;
        label.autoSize = true;
        label.minFontSize = 10f;
        label.fontSize = 200f;

        var line = _scene.Draw().Single(i => i.kind == UIDrawKind.Text);

        Assert.True(line.fontSize < 200f);
        Assert.True(line.rect.width <= 400f && line.rect.height <= 70f);
        var measurer = ApproximateTextMeasurer.Instance;
        // The size must also not be too small: one unit larger would overflow the box in width or
        // height, so the search stops within one unit of the largest fit.
        Assert.True(measurer.MeasureWidth("Mother of God", line.fontSize + 1f, false) > 400f || measurer.LineHeight(line.fontSize + 1f, false) > 70f);
    }

    [Fact]
    public void The_hosts_text_measure_is_used_for_layout()
    {
        _scene.UI.TextMeasurer = new MonospaceMeasurer();
        var label = LabelIn(new Vector2(500f, 400f), "abc def", TextAnchor.UpperRight);

        var line = _scene.Draw().Single(i => i.kind == UIDrawKind.Text);

        Assert.Equal(new Rect(500f - 7 * 10f, 0f, 70f, 20f), line.rect);
    }

    [Fact]
    public void Items_inside_a_scroll_view_carry_its_clip_and_rows_outside_it_are_left_out()
    {
        var scroll = UIFactory.ScrollView(_scene.Root);
        scroll.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(600f, 300f));
        for (var i = 0; i < 10; i++)
        {
            var row = UIFactory.Panel(scroll.content!.transform, "Row " + i);
            row.rectTransform.sizeDelta = new Vector2(0f, 100f);
        }
        // The rows get their positions from the scroll content's layout, so a step runs before
        // drawing.
        _scene.Step();

        var rows = _scene.Draw().Where(i => i.source.name.StartsWith("Row")).ToList();

        Assert.All(rows, r => Assert.True(r.clipped));
        Assert.All(rows, r => Assert.Equal(scroll.viewport.screenRect, r.clip));
        // A 300 high view holds three rows of 100; a fourth is allowed for one that touches the
        // edge. The other rows must not reach the list at all.
        Assert.InRange(rows.Count, 3, 4);
    }

    /// <summary>
    /// Gives every character the same width and every line the same height, regardless of font
    /// size, so expected rectangles can be worked out by hand.
    /// </summary>
    private sealed class MonospaceMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * 10f;

        public float LineHeight(float fontSize, bool bold) => 20f;
    }
}
