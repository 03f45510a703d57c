/*
 * Checks which control a pointer press, hover or drag reaches, and when it counts as a click. The
 * constructor puts one button in the middle of the screen with a listener that counts clicks, and
 * runs a frame so that its rectangle can be aimed at. Tests then cover the button, switch it off
 * or move the pointer away, and compare the count. The scroll view tests use rows of their own,
 * placed below that button.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.UI;

public class PointerTests : IDisposable
{
    private readonly UIScene _scene = new();
    private readonly Button _play;
    /// <summary>
    /// Raised by the listener added in the constructor; xUnit builds a new instance for each test
    /// case, so it starts at zero.
    /// </summary>
    private int _playClicks;

    public PointerTests()
    {
        _play = _scene.ButtonAt("Play", 0f, 0f);
        _play.onClick.AddListener(() => _playClicks++);
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    private Vector2 PlayCentre => _play.rectTransform.screenRect.center;

    /// <summary>
    /// Built after the Play button under the same root, so it lies above it and covers its centre.
    /// The frame at the end brings the new panel into the layout before a test clicks.
    /// </summary>
    private CanvasGroup Popup(bool blocksRaycasts, bool interactable = true)
    {
        var panel = UIFactory.Panel(_scene.Root, "Popup");
        var group = panel.sceneObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = blocksRaycasts;
        group.interactable = interactable;
        _scene.Step();
        return group;
    }

    [Fact]
    public void A_click_on_a_button_reports_once()
    {
        _scene.Click(PlayCentre);

        Assert.Equal(1, _playClicks);
        Assert.Same(_play.sceneObject, _scene.Events.currentSelectedGameObject);
    }

    /// <summary>
    /// The button spans x 420 to 660 and y 890 to 1030, so (20, 20) is well outside. Move and
    /// release fall in the same frame, and the release must be judged at the new position.
    /// </summary>
    [Fact]
    public void A_press_that_leaves_the_button_before_release_is_no_click()
    {
        _scene.Input.MovePointer(PlayCentre);
        _scene.Input.Press();
        _scene.Step();
        Assert.Equal(SelectionState.Pressed, _play.currentState);

        _scene.Input.MovePointer(new Vector2(20f, 20f));
        _scene.Input.Release();
        _scene.Step();

        Assert.Equal(0, _playClicks);
    }

    [Fact]
    public void Hovering_highlights_and_leaving_clears_it()
    {
        // A selected button would show Selected instead of Normal once the pointer has left, so
        // the selection is cleared first.
        _scene.Events.SetSelectedGameObject(null);
        _scene.Input.MovePointer(PlayCentre);
        _scene.Step();
        Assert.Equal(SelectionState.Highlighted, _play.currentState);

        _scene.Input.MovePointer(new Vector2(5f, 5f));
        _scene.Step();
        Assert.Equal(SelectionState.Normal, _play.currentState);
    }

    [Fact]
    public void A_blocking_canvas_group_stops_clicks_reaching_what_lies_below()
    {
        Popup(blocksRaycasts: true);

        _scene.Click(PlayCentre);

        Assert.Equal(0, _playClicks);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_clicks_through()
    {
        Popup(blocksRaycasts: false);

        _scene.Click(PlayCentre);

        Assert.Equal(1, _playClicks);
    }

    /// <summary>
    /// The group sits on the button's own object, and the button's own interactable flag is left
    /// alone. The Disabled state thus comes from the group.
    /// </summary>
    [Fact]
    public void Controls_in_a_non_interactable_group_neither_click_nor_submit()
    {
        var group = _play.sceneObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        _scene.Click(PlayCentre);
        _play.Select();
        _scene.Input.Submit();
        _scene.Step();

        Assert.Equal(0, _playClicks);
        Assert.Equal(SelectionState.Disabled, _play.currentState);
    }

    /// <summary>
    /// A lower order of -5 loses even though that canvas was made later; creation order decides at
    /// equal orders.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "upper")]
    [InlineData(-5, 0, "main")]
    [InlineData(0, 0, "upper")]
    public void The_canvas_with_the_higher_sort_order_takes_the_click_and_ties_go_to_the_later_one(int upperOrder, int mainOrder, string expected)
    {
        _scene.Canvas.sortingOrder = mainOrder;
        var upper = UIFactory.Canvas("Upper", upperOrder);
        // Same place and default size as Play, so both buttons lie under the clicked point.
        var cover = _scene.ButtonAt("Cover", 0f, 0f, upper.transform);
        var clicked = new List<string>();
        cover.onClick.AddListener(() => clicked.Add("upper"));
        _play.onClick.AddListener(() => clicked.Add("main"));
        _scene.Step();

        _scene.Click(PlayCentre);

        // Exactly one entry is expected: the winner takes the click and the button underneath must
        // not hear it too.
        Assert.Equal(new[] { expected }, clicked);
    }

    [Fact]
    public void Dragging_a_scroll_view_from_a_row_scrolls_instead_of_clicking_the_row()
    {
        var scroll = UIFactory.ScrollView(_scene.Root);
        scroll.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 500f), new Vector2(800f, 400f));
        var rows = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            // A for loop has a single variable shared by its lambdas, so each row needs a copy to
            // report its own number.
            var index = i;
            var row = UIFactory.Button(scroll.content!.transform, "Row " + i, () => rows.Add(index));
            row.rectTransform.sizeDelta = new Vector2(0f, 100f);
        }
        _scene.Step(2);
        var start = scroll.viewport.screenRect.center;

        _scene.Input.MovePointer(start);
        _scene.Input.Press();
        _scene.Step();
        for (var i = 1; i <= 10; i++)
        {
            // Ten frames of 20 pixels drag the pointer 200 upward, which pulls the content up with
            // it.
            _scene.Input.MovePointer(start - new Vector2(0f, 20f * i));
            _scene.Step();
        }
        _scene.Input.Release();
        _scene.Step();

        Assert.Empty(rows);
        // The position is 1 at the top of the content and falls as later rows come into view.
        Assert.True(scroll.verticalNormalizedPosition < 1f);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_cannot_be_clicked()
    {
        var scroll = UIFactory.ScrollView(_scene.Root);
        scroll.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 500f), new Vector2(800f, 300f));
        Button? last = null;
        for (var i = 0; i < 7; i++)
        {
            last = UIFactory.Button(scroll.content!.transform, "Row " + i);
            last.rectTransform.sizeDelta = new Vector2(0f, 100f);
        }
        var clicks = 0;
        last!.onClick.AddListener(() => clicks++);
        _scene.Step(2);
        var below = last.rectTransform.screenRect.center;
        // Secures the premise: the row still has a rectangle below the viewport's bottom edge, and
        // that is where the click goes.
        Assert.True(below.Y > scroll.viewport.screenRect.yMax);

        _scene.Click(below);

        Assert.Equal(0, clicks);
    }
}
