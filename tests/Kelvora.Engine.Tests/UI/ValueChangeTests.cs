/*
 * Checks when controls report a change of value and what their listeners receive. Most tests
 * attach a list to the control's change event, set values or drive the scripted pointer and keys,
 * and compare the list with the reports expected. Code that sets a value gets its report at once,
 * whereas pointer and key input needs frames to be stepped. The last two tests invoke a button's
 * event directly to pin down how a list of listeners behaves when one throws or changes the list.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.UI;

public class ValueChangeTests : IDisposable
{
    private readonly UIScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The value is clamped before it is compared with the old one: 3 becomes 1, which equals the
    /// start and reports nothing, while -1 becomes 0 and reports once.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0)]
    [InlineData(0.5f, 0.7f, 1)]
    [InlineData(1f, 3f, 0)]
    [InlineData(0.2f, -1f, 1)]
    public void A_slider_reports_only_a_real_change_after_clamping(float start, float set, int reports)
    {
        var slider = UIFactory.Slider(_scene.Root, 0f, 1f, start);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        slider.value = set;
        // Set a second time to show that repeating a value adds no report.
        slider.value = set;

        Assert.Equal(reports, seen.Count);
        Assert.Equal(Math.Clamp(set, 0f, 1f), slider.value);
    }

    [Fact]
    public void Whole_number_sliders_round_and_quiet_sets_report_nothing()
    {
        var slider = UIFactory.Slider(_scene.Root, 0f, 10f, 2f);
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // 2.4 rounds to 2, the value already held, so it stays silent; 6.6 rounds to 7 and is
        // reported.
        slider.value = 2.4f;
        slider.value = 6.6f;
        slider.SetValueWithoutNotify(9f);

        Assert.Equal(new[] { 7f }, seen);
        Assert.Equal(9f, slider.value);
    }

    [Fact]
    public void A_toggle_reports_flips_but_not_a_set_to_its_own_state()
    {
        var toggle = UIFactory.Toggle(_scene.Root, "3D", isOn: false);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        toggle.isOn = false;
        toggle.isOn = true;
        toggle.isOn = true;
        toggle.SetIsOnWithoutNotify(false);

        Assert.Equal(new[] { true }, seen);
        Assert.False(toggle.isOn);
        // The quiet set skips the listeners but still updates the check mark.
        Assert.False(toggle.graphic!.enabled);
    }

    [Fact]
    public void Clicking_a_toggle_flips_it_and_a_disabled_one_stays()
    {
        var toggle = UIFactory.Toggle(_scene.Root, "Full screen");
        // Click aims at the toggle's screen rectangle, which has to be laid out first.
        _scene.Step();

        _scene.Click(toggle);
        Assert.True(toggle.isOn);
        Assert.True(toggle.graphic!.enabled);

        toggle.interactable = false;
        _scene.Click(toggle);
        Assert.True(toggle.isOn);
    }

    [Fact]
    public void A_selected_slider_steps_left_and_right_and_lets_up_and_down_navigate()
    {
        var slider = UIFactory.Slider(_scene.Root, 0f, 1f, 0.5f);
        var below = _scene.ButtonAt("below", 0f, 300f);
        _scene.Step();
        slider.Select();

        // One push moves the value by 0.1, a tenth of this range: 0.5 to 0.6, then twice back to
        // 0.4.
        _scene.Tap(MoveDirection.Right);
        Assert.Equal(0.6f, slider.value, 4);
        _scene.Tap(MoveDirection.Left);
        _scene.Tap(MoveDirection.Left);
        Assert.Equal(0.4f, slider.value, 4);
        _scene.Tap(MoveDirection.Down);
        Assert.Same(below.sceneObject, _scene.Events.currentSelectedGameObject);
    }

    [Fact]
    public void Pressing_and_dragging_along_a_slider_follows_the_pointer()
    {
        var slider = UIFactory.Slider(_scene.Root, 0f, 100f, 0f);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        _scene.Step();
        // The handle's parent is the track it travels along. Positions are taken as fractions of
        // that track, as the whole slider's rectangle need not match it.
        var area = slider.handleRect!.transform.parent!.sceneObject.GetComponent<RectTransform>()!.screenRect;

        _scene.Input.MovePointer(area.PointAt(new Vector2(0.25f, 0.5f)));
        _scene.Input.Press();
        _scene.Step();
        Assert.Equal(25f, slider.value, 2);

        _scene.Input.MovePointer(area.PointAt(new Vector2(0.75f, 0.5f)));
        _scene.Step();
        Assert.Equal(75f, slider.value, 2);

        // Beyond the right end while still pressed: the slider keeps following and clamps to its
        // maximum.
        _scene.Input.MovePointer(new Vector2(area.xMax + 500f, area.y));
        _scene.Step();
        _scene.Input.Release();
        _scene.Step();
        Assert.Equal(100f, slider.value);
        // One report each for 25, 75 and 100; letting go adds none.
        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// Both follow the share of the range and not the raw value: 0.5 out of 0 to 2 is 0.25.
    /// </summary>
    [Fact]
    public void The_slider_fill_and_handle_follow_the_value()
    {
        var slider = UIFactory.Slider(_scene.Root, 0f, 2f, 0.5f);
        _scene.Step();

        Assert.Equal(new Vector2(0.25f, 1f), slider.fillRect!.anchorMax);
        Assert.Equal(0.25f, slider.handleRect!.anchorMin.X);
    }

    [Fact]
    public void A_scrollbar_keeps_its_value_within_0_and_1_and_on_its_steps()
    {
        var bar = UIFactory.Scrollbar(_scene.Root);
        var seen = new List<float>();
        bar.onValueChanged.AddListener(seen.Add);

        bar.value = 1.7f;
        bar.value -= 2f;
        // Five steps allow 0, 0.25, 0.5, 0.75 and 1, so 0.3 snaps to 0.25. The value is 0 at this
        // point, already on a step, and nothing is reported.
        bar.numberOfSteps = 5;
        bar.value = 0.3f;

        Assert.Equal(new[] { 1f, 0f, 0.25f }, seen);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear()
    {
        var button = UIFactory.Button(_scene.Root, "Play");
        var heard = false;
        // Added first, so the second listener is reached only if the exception is caught for each
        // listener separately.
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => heard = true);

        button.onClick.Invoke();

        Assert.True(heard);
        Assert.Contains(_scene.Host.Log.Errors, l => l.Text.Contains("onClick listener failed: InvalidOperationException: boom"));
    }

    [Fact]
    public void A_listener_removed_during_a_report_is_skipped_and_one_added_waits()
    {
        var button = UIFactory.Button(_scene.Root, "Play");
        var calls = new List<string>();
        // Kept in a variable because removal needs the same delegate that was added; a second
        // lambda with the same body would not match.
        Action second = () => calls.Add("second");
        button.onClick.AddListener(() =>
        {
            calls.Add("first");
            button.onClick.RemoveListener(second);
            button.onClick.AddListener(() => calls.Add("late"));
        });
        button.onClick.AddListener(second);

        button.onClick.Invoke();

        Assert.Equal(new[] { "first" }, calls);
        // The first listener and the late one remain. The late one is registered but was not
        // called in the round of calls that added it.
        Assert.Equal(2, button.onClick.listenerCount);
    }
}
