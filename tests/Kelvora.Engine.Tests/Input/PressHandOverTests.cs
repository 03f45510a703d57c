/*
 * Tests who may react to a press that has been used or that outlived a scene. Two enabled assets,
 * called screen and ship, read the same devices; UsePresses(screen) keeps the current frame's new
 * presses for screen and withdraws them from ship. The scene test loads "after" while controls are
 * held and checks that an asset enabled later ignores them until they are released and pressed
 * again.
 */
namespace Kelvora.Engine.Tests.Input;

/// <summary>A press acts once: what one screen used, or what was held across a scene load, reaches nobody else until pressed again.</summary>
public class PressHandOverTests : IDisposable
{
    /// <summary>
    /// Two empty scenes are enough: the constructor loads the first, so that a test can move to the
    /// second.
    /// </summary>
    private readonly HeadlessHost _host = new(new SceneCatalog().Add("before", () => { }).Add("after", () => { }));

    public PressHandOverTests() => _host.LoadScene("before");

    public void Dispose() => _host.Dispose();

    private static InputAction Jump(InputActionAsset asset) => asset.FindAction("Jump")!;

    private static InputActionAsset Enabled()
    {
        var asset = InputActionAsset.FromJson(InputFixtures.Play);
        asset.Enable();
        return asset;
    }

    [Theory]
    [InlineData("<Keyboard>/space")]
    [InlineData("<Gamepad>/buttonSouth")]
    [InlineData("<Pointer>/press")]
    public void A_used_press_is_let_go_at_once_for_the_other_readers_and_comes_back_only_when_pressed_again(string control)
    {
        var screen = Enabled();
        var ship = Enabled();
        InputTestDevices.Press(control);
        _host.Step();
        Assert.True(Jump(ship).IsInProgress());

        InputSystem.current.UsePresses(screen);

        Assert.False(Jump(ship).IsInProgress());
        // The release shows in the same frame as the call, with no step between, so readers that
        // run later in the frame already see it.
        Assert.True(Jump(ship).WasReleasedThisFrame());
        Assert.True(Jump(screen).IsInProgress());
        _host.Step(3);
        Assert.False(Jump(ship).IsInProgress());
        Assert.True(Jump(screen).IsInProgress());

        InputTestDevices.Release(control);
        _host.Step();
        InputTestDevices.Press(control);
        _host.Step();
        Assert.True(Jump(ship).WasPressedThisFrame());
    }

    [Fact]
    public void Only_presses_that_began_this_frame_are_used_so_a_button_held_before_stays_with_its_reader()
    {
        var screen = Enabled();
        var ship = Enabled();
        InputTestDevices.Press("<Keyboard>/space");
        // This step makes space one frame older than the south button, so only the south button
        // counts as new when UsePresses is called.
        _host.Step();
        InputTestDevices.Press("<Gamepad>/buttonSouth");
        _host.Step();

        InputSystem.current.UsePresses(screen);

        Assert.True(Jump(ship).IsInProgress());
        InputTestDevices.Release("<Keyboard>/space");
        _host.Step();
        // The south button is still down here. Jump ending with the release of space shows that
        // ship had lost the south press and was held up by space alone.
        Assert.False(Jump(ship).IsInProgress());
    }

    [Fact]
    public void A_button_held_through_a_scene_load_acts_only_after_a_new_press_even_where_the_initial_state_counts()
    {
        InputTestDevices.Set("<Gamepad>/rightTrigger", 1f);
        InputTestDevices.Press("<Keyboard>/space");
        _host.Step();
        Scenes.Load("after");
        _host.Step();

        var next = Enabled();
        var performed = 0;
        // Throttle has initialStateCheck set, so a trigger already held would normally count on
        // enabling; the count staying 0 shows that the scene load overrides this.
        next.FindAction("Throttle")!.performed += _ => performed++;
        _host.Step(2);
        Assert.Equal(0, performed);
        Assert.False(Jump(next).IsInProgress());

        InputTestDevices.Release("<Gamepad>/rightTrigger");
        InputTestDevices.Release("<Keyboard>/space");
        _host.Step();
        InputTestDevices.Set("<Gamepad>/rightTrigger", 1f);
        InputTestDevices.Press("<Keyboard>/space");
        _host.Step();
        Assert.Equal(1, performed);
        Assert.True(Jump(next).WasPressedThisFrame());
    }
}
