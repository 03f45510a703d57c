/*
 * Checks a dropdown with three options through code, navigation and clicks, watching its caption,
 * its value and the changes it reports. The constructor registers a listener that collects each
 * reported index, so a test can tell a quiet change from a reported one and spot duplicates.
 * Opening builds the list beneath the dropdown's own object, where the tests look for entries and
 * the panel. Input is queued on the scene and handled by the next step.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.UI;

public class DropdownTests : IDisposable
{
    private readonly UIScene _scene = new();
    private readonly Dropdown _dropdown;
    private readonly List<int> _reports = new();

    public DropdownTests()
    {
        _dropdown = UIFactory.Dropdown(_scene.Root, new[] { "1280x720 60Hz", "1920x1080 60Hz", "2560x1440 60Hz" });
        _dropdown.onValueChanged.AddListener(_reports.Add);
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    private string Caption => _dropdown.captionText!.text;

    [Fact]
    public void Refreshing_shows_the_chosen_option_and_a_quiet_set_reports_nothing()
    {
        Assert.Equal("1280x720 60Hz", Caption);

        _dropdown.SetValueWithoutNotify(2);
        _dropdown.RefreshShownValue();
        Assert.Equal("2560x1440 60Hz", Caption);

        // The quiet set already made the value 2, so this assignment changes nothing and reports
        // nothing; only the move to 1 shows up in the reports.
        _dropdown.value = 2;
        _dropdown.value = 1;
        Assert.Equal(new[] { 1 }, _reports);
        Assert.Equal("1920x1080 60Hz", Caption);
    }

    [Fact]
    public void Options_replaced_from_code_show_after_a_refresh()
    {
        _dropdown.ClearOptions();
        // Clearing updates the caption at once, while the new options and the quiet set below wait
        // for a refresh.
        Assert.Equal("", Caption);
        _dropdown.AddOptions(new List<string> { "English", "Hrvatski" });
        _dropdown.SetValueWithoutNotify(1);

        _dropdown.RefreshShownValue();

        Assert.Equal("Hrvatski", Caption);
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(-3, 0)]
    public void An_option_index_out_of_range_is_clamped_and_logged_once(int asked, int shown)
    {
        // Starting from the middle option makes both clamped results, 2 and 0, a real change that
        // has to be reported.
        _dropdown.SetValueWithoutNotify(1);

        _dropdown.value = asked;
        // Asking again for the same bad index must add neither a second warning nor a second
        // report.
        _dropdown.value = asked;

        Assert.Equal(shown, _dropdown.value);
        Assert.Equal(_dropdown.options[shown].text, Caption);
        var warnings = _scene.Host.Log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        var line = Assert.Single(warnings);
        Assert.Equal($"Dropdown \"Dropdown\": option {asked} does not exist (the options are 0 to 2); showing option {shown}", line.Text);
        // The listener gets the clamped index, not the one asked for: 7 arrives as 2 and -3 as 0.
        Assert.Equal(new[] { shown }, _reports);
    }

    [Fact]
    public void Submit_opens_the_list_and_navigation_then_submit_picks_an_entry()
    {
        _dropdown.Select();
        _scene.Input.Submit();
        _scene.Step();
        Assert.True(_dropdown.IsExpanded);
        // Opening moves the selection to the entry of the current value, here the first.
        var first = _scene.Events.currentSelectedGameObject!;
        Assert.Equal("1280x720 60Hz", first.GetComponentInChildren<Text>()!.text);

        _scene.Tap(MoveDirection.Down);
        _scene.Tap(MoveDirection.Down);
        // The moves go from entry 0 to 1 to 2, and the third stays on 2, so the list doesn't wrap
        // round to the start.
        _scene.Tap(MoveDirection.Down);
        _scene.Input.Submit();
        _scene.Step();

        Assert.False(_dropdown.IsExpanded);
        Assert.Equal(2, _dropdown.value);
        Assert.Equal(new[] { 2 }, _reports);
        // Once the list closes the selection returns to the dropdown, so navigation can carry on
        // from there.
        Assert.Same(_dropdown.sceneObject, _scene.Events.currentSelectedGameObject);
    }

    [Fact]
    public void Cancel_closes_the_list_without_a_change()
    {
        _dropdown.Select();
        _scene.Input.Submit();
        _scene.Step();
        // Moving through the entries alone must not change the value; without this step the cancel
        // would have nothing to discard.
        _scene.Tap(MoveDirection.Down);

        _scene.Input.Cancel();
        _scene.Step();

        Assert.False(_dropdown.IsExpanded);
        Assert.Empty(_reports);
        Assert.Same(_dropdown.sceneObject, _scene.Events.currentSelectedGameObject);
    }

    [Fact]
    public void The_open_list_lies_over_everything_and_a_click_outside_closes_it()
    {
        var behind = _scene.ButtonAt("behind", 0f, 600f);
        var clicks = 0;
        behind.onClick.AddListener(() => clicks++);
        _scene.Click(_dropdown);
        Assert.True(_dropdown.IsExpanded);
        _scene.Step();

        _scene.Click(behind);

        Assert.False(_dropdown.IsExpanded);
        // The click that closes the list is used up by it and doesn't reach the button lying
        // behind.
        Assert.Equal(0, clicks);
        Assert.Empty(_reports);
    }

    [Fact]
    public void Clicking_an_entry_picks_it()
    {
        _scene.Click(_dropdown);
        _scene.Step();
        var items = new List<Button>();
        // The entries are buttons under the dropdown's own object, so the search covers the open
        // list; the null check passes over buttons without a label.
        _dropdown.sceneObject.GetComponentsInChildren(items);
        var third = items.Single(b => b.GetComponentInChildren<Text>()?.text == "2560x1440 60Hz");

        _scene.Click(third);

        Assert.Equal(2, _dropdown.value);
        Assert.False(_dropdown.IsExpanded);
    }

    [Fact]
    public void The_list_opens_below_the_dropdown_or_above_it_near_the_bottom_of_the_screen()
    {
        _dropdown.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 120f));
        _scene.Step();
        _dropdown.Show();
        var panel = ListPanel();
        // Y grows downwards, so a list below starts at or after the dropdown's lower edge.
        Assert.True(panel.y >= _dropdown.rectTransform.screenRect.yMax);
        _dropdown.Hide();

        // Anchored to the bottom edge, 20 units up, the dropdown leaves too little room beneath
        // it, so the list has to end at or above its upper edge.
        _dropdown.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(600f, 120f));
        _scene.Step();
        _dropdown.Show();
        Assert.True(ListPanel().yMax <= _dropdown.rectTransform.screenRect.y);
    }

    private Rect ListPanel()
    {
        // Show is called without a step after it, so the layout is brought up to date here before
        // the rectangle is read.
        _scene.UI.UpdateLayout();
        var rects = new List<RectTransform>();
        _dropdown.sceneObject.GetComponentsInChildren(rects);
        return rects.Single(r => r.name == "Panel").screenRect;
    }
}
