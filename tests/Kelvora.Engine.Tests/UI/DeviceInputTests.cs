/*
 * Drives the UI from simulated keyboards, gamepads and mice, so the whole path from device state
 * through the input system and event system to buttons and fields is covered. The constructor lays
 * out two buttons side by side on a portrait screen, and each test adds the event system it needs.
 * Device changes take effect when the host steps, so every press, release or pointer move is
 * followed by a step before anything is asserted.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.UI;

public class DeviceInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputSystem _input;
    private readonly Button _left;
    private readonly Button _right;

    public DeviceInputTests()
    {
        _input = InputSystem.Of(_host.World);
        // Set before the canvas is built, so that button positions and the mouse position in the
        // click test refer to a known size.
        UISystem.For(_host.World).ScreenSize = new Vector2(1080f, 1920f);
        var canvas = UIFactory.Canvas("Canvas");
        _left = UIFactory.Button(canvas.transform, "Left");
        _left.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-300f, 0f), new Vector2(240f, 140f));
        _right = UIFactory.Button(canvas.transform, "Right");
        _right.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 0f), new Vector2(240f, 140f));
        // One step lets the layout run before a test navigates between the buttons or reads their
        // rectangles.
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Press and release fall in separate steps, so the input system sees the button down for a
    /// frame and then up. Doing both before one step could hide the press.
    /// </summary>
    private void Tap(string path)
    {
        InputTestDevices.Press(path);
        _host.Step();
        InputTestDevices.Release(path);
        _host.Step();
    }

    [Theory]
    [InlineData("<Keyboard>/rightArrow", "<Keyboard>/enter")]
    [InlineData("<Keyboard>/d", "<Keyboard>/space")]
    [InlineData("<Gamepad>/dpad/right", "<Gamepad>/buttonSouth")]
    public void Keys_and_gamepad_buttons_navigate_and_submit(string move, string submit)
    {
        // Each row pairs a move to the right with a submit on the same kind of device, and the
        // default event system must react to all of them.
        var events = UIFactory.EventSystem("Events", null);
        var clicks = 0;
        _right.onClick.AddListener(() => clicks++);
        _host.Step();
        _left.Select();

        Tap(move);
        Tap(submit);

        Assert.Same(_right.sceneObject, events.currentSelectedGameObject);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_joined_players_event_system_reads_only_that_players_devices()
    {
        var lobby = new SceneObject("Lobby").AddComponent<PlayerInputManager>();
        // The lobby needs an asset for the joining player; an empty set of maps will do, as the
        // test uses only the UI navigation.
        lobby.actionsFactory = () => InputActionAsset.FromJson("""{ "name": "Menu", "maps": [] }""");
        var pad = _input.Gamepad(0);
        var player = lobby.Join(pad)!;
        // The parent of the button is the canvas object, so the player's event system sits on the
        // menu it controls.
        var menu = _left.transform.parent!.sceneObject;
        var events = menu.AddComponent<EventSystem>();
        events.AssignPlayer(player);
        _host.Step();
        _left.Select();

        // The keyboard doesn't belong to the joined player, so the selection must stay on the left
        // button.
        Tap("<Keyboard>/rightArrow");
        Assert.Same(_left.sceneObject, events.currentSelectedGameObject);

        // Pushing the stick and letting it return to zero gives a single move, from the left
        // button to the right one.
        pad.SetLeftStick(new Vector2(1f, 0f));
        _host.Step();
        pad.SetLeftStick(Vector2.Zero);
        _host.Step();
        Assert.Same(_right.sceneObject, events.currentSelectedGameObject);
    }

    [Fact]
    public void A_mouse_click_presses_the_button_under_it()
    {
        UIFactory.EventSystem("Events", null);
        var clicks = 0;
        _right.onClick.AddListener(() => clicks++);
        // The pointer is moved and stepped first, so it already rests over the button when the
        // press arrives.
        InputTestDevices.Set("<Mouse>/position", _right.rectTransform.screenRect.center);
        _host.Step();

        Tap("<Mouse>/leftButton");

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Typed_text_reaches_a_field_and_a_held_backspace_repeats()
    {
        var events = UIFactory.EventSystem("Events", null);
        var field = UIFactory.InputField(_left.transform.parent!, "Name");
        _host.Step();
        field.ActivateInputField();
        // The characters are queued one by one and taken up together by the following step.
        foreach (var c in "Orion")
        {
            _input.keyboard.AddText(c);
        }
        _host.Step();
        Assert.Equal("Orion", field.text);

        InputTestDevices.Press("<Keyboard>/backspace");
        // The press itself deletes one character at once: "Orion" becomes "Orio".
        _host.Step();
        Assert.Equal("Orio", field.text);
        // After about 0.42 s of holding, the repeat has not begun yet, so the text is unchanged.
        _host.StepSeconds(0.4f);
        Assert.Equal("Orio", field.text);
        // By now the key has been down for about 0.54 s, so repeating must have removed at least
        // one more character. The range below leaves the exact repeat rate open.
        _host.StepSeconds(0.12f);
        InputTestDevices.Release("<Keyboard>/backspace");
        _host.Step();

        Assert.InRange(field.text.Length, 0, 3);
        Assert.Same(field.sceneObject, events.currentSelectedGameObject);
    }
}
