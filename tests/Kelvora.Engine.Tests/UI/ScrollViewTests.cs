/*
 * Checks a scroll view moved by wheel, scrollbar, navigation and flick. The constructor fills it
 * with twenty rows of 100 units without gaps, so the content is 2000 units long, and steps two
 * frames before a test begins. Tests drive the scripted input and read the result through Offset
 * and Range, which turn the content's position into a distance scrolled from the top and its
 * limit.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.UI;

public class ScrollViewTests : IDisposable
{
    private readonly UIScene _scene = new();
    private readonly ScrollView _scroll;
    private readonly List<Button> _rows = new();

    public ScrollViewTests()
    {
        _scroll = UIFactory.ScrollView(_scene.Root);
        _scroll.rectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(600f, 500f));
        var layout = _scroll.content!.sceneObject.GetComponent<VerticalLayout>()!;
        // Any gap between rows would lengthen the content and break the 2000 used in Range and in
        // the handle size.
        layout.spacing = 0f;
        for (var i = 0; i < 20; i++)
        {
            var row = UIFactory.Button(_scroll.content!.transform, "Row " + i);
            row.rectTransform.sizeDelta = new Vector2(0f, 100f);
            _rows.Add(row);
        }
        _scene.Step(2);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The furthest the content can scroll. It assumes all twenty rows are shown, so it does not
    /// hold once a test hides some.
    /// </summary>
    private float Range => 2000f - _scroll.viewport.rect.height;

    /// <summary>
    /// The content moves up, towards negative y, as it scrolls; the sign is turned so that 0 is the
    /// top and larger means further down.
    /// </summary>
    private float Offset => -_scroll.content!.anchoredPosition.Y;

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity_and_stops_at_the_ends()
    {
        _scene.Input.MovePointer(_scroll.viewport.screenRect.center);
        _scene.Input.Scroll(-2f);
        _scene.Step();
        Assert.Equal(2f * _scroll.scrollSensitivity, Offset);

        // Ten notches back from two would overshoot the top by eight, so this lands on the limit.
        _scene.Input.Scroll(10f);
        _scene.Step();
        Assert.Equal(0f, Offset);
        Assert.Equal(1f, _scroll.verticalNormalizedPosition);
        Assert.Equal(1f, _scroll.verticalScrollbar!.value);
    }

    [Fact]
    public void Moving_the_scrollbar_moves_the_content_and_the_handle_shows_the_visible_share()
    {
        var bar = _scroll.verticalScrollbar!;
        Assert.Equal(_scroll.viewport.rect.height / 2000f, bar.size, 4);

        // The bar starts at 1, the top, so this sets 0.5 and puts the content halfway.
        bar.value -= 0.5f;
        _scene.Step();

        Assert.Equal(Range * 0.5f, Offset, 2);
        // Clamped to 0, the bottom end. The content has moved by the time the setter returns, with
        // no frame in between.
        bar.value = -3f;
        Assert.Equal(Range, Offset, 2);
    }

    [Fact]
    public void Navigating_to_a_row_out_of_view_scrolls_it_into_view()
    {
        _rows[4].Select();
        // Six moves lead from row 4 to row 10, which spans 1000 to 1100 in the content. A view 500
        // units tall must have scrolled at least 600 to show all of it.
        for (var i = 0; i < 6; i++)
        {
            _scene.Tap(MoveDirection.Down);
        }

        Assert.Same(_rows[10].sceneObject, _scene.Events.currentSelectedGameObject);
        // Brings the rectangles up to date with the last scroll before they are compared.
        _scene.UI.UpdateLayout();
        var row = _rows[10].rectTransform.screenRect;
        var view = _scroll.viewport.screenRect;
        Assert.True(row.y >= view.y - 0.01f && row.yMax <= view.yMax + 0.01f);
    }

    [Fact]
    public void A_flick_glides_on_after_release_slows_down_and_stays_within_the_content()
    {
        var start = _scroll.viewport.screenRect.center;
        _scene.Input.MovePointer(start);
        _scene.Input.Press();
        _scene.Step();
        for (var i = 1; i <= 5; i++)
        {
            _scene.Input.MovePointer(start - new Vector2(0f, 30f * i));
            _scene.Step();
        }
        _scene.Input.Release();
        _scene.Step();
        // Taken after the release frame, so any growth from here on is glide and not drag.
        var released = Offset;

        _scene.Host.StepSeconds(0.2f);
        Assert.True(Offset > released);
        _scene.Host.StepSeconds(6f);

        // Exactly zero, so the slowing motion must come to a full stop and not merely become
        // small.
        Assert.Equal(Vector2.Zero, _scroll.velocity);
        Assert.InRange(Offset, 0f, Range);
    }

    [Fact]
    public void Content_shorter_than_the_viewport_does_not_scroll()
    {
        // Five rows remain, 500 units in a scroll view placed 500 tall, so the wheel has nothing
        // to move and the handle fills its bar.
        for (var i = 5; i < _rows.Count; i++)
        {
            _rows[i].sceneObject.SetActive(false);
        }
        _scene.Step(2);
        _scene.Input.MovePointer(_scroll.viewport.screenRect.center);
        _scene.Input.Scroll(-3f);
        _scene.Step();

        Assert.Equal(0f, Offset);
        Assert.Equal(1f, _scroll.verticalScrollbar!.size);
    }
}
