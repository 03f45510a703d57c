/*
 * Loads a small action asset from JSON and checks its lookups, its rejection of bad control paths,
 * and the limits that a binding mask or device list puts on its single action.
 */
namespace Kelvora.Engine.Tests.Input;

public class ActionAssetTests
{
    /// <summary>
    /// One button action with one keyboard binding. The path test swaps the text
    /// "&lt;Keyboard&gt;/space", so it must stay spelled exactly so.
    /// </summary>
    private const string Asset = """
        {"name":"Tiny","maps":[{"name":"Player","id":"m","actions":[
          {"name":"Fire","type":"Button","id":"a1","expectedControlType":"Button","initialStateCheck":false}],
          "bindings":[{"name":"","id":"b1","path":"<Keyboard>/space","groups":"Keyboard","action":"Fire","isComposite":false,"isPartOfComposite":false}]}],
         "controlSchemes":[]}
        """;

    [Fact]
    public void Missing_maps_and_actions_fail_naming_what_is_missing()
    {
        var asset = InputActionAsset.FromJson(Asset);
        var map = Assert.Throws<KeyNotFoundException>(() => asset.FindActionMap("Menu", throwIfNotFound: true));
        Assert.Contains("\"Menu\"", map.Message);
        var action = Assert.Throws<KeyNotFoundException>(() => asset.FindActionMap("Player")!.FindAction("Jump", throwIfNotFound: true));
        Assert.Contains("\"Jump\"", action.Message);
        // Without the throw flag a missing action comes back as null.
        Assert.Null(asset.FindAction("Jump"));
    }

    [Theory]
    [InlineData("<Keyboard>/warpDrive")]
    [InlineData("Keyboard/space")]
    [InlineData("<Gamepad>/leftStick/sideways")]
    public void Unknown_control_paths_fail_naming_the_path(string path)
    {
        var broken = Asset.Replace("<Keyboard>/space", path);
        var error = Assert.ThrowsAny<FormatException>(() => InputActionAsset.FromJson(broken));
        Assert.Contains(path, error.Message);
    }

    [Fact]
    public void A_binding_mask_and_a_device_list_restrict_what_drives_an_action()
    {
        using var host = new HeadlessHost();
        var asset = InputActionAsset.FromJson(Asset);
        var fire = asset.FindAction("Player/Fire", throwIfNotFound: true)!;
        // The only binding is in the group "Keyboard", so this mask leaves the action with nothing
        // to drive it.
        asset.bindingMask = new InputBinding { groups = "Gamepad" };
        asset.Enable();
        InputTestDevices.Press("<Keyboard>/space");
        host.Step();
        Assert.False(fire.IsInProgress());

        asset.bindingMask = null;
        // With the mask gone, the list alone keeps the keyboard out.
        asset.devices = [InputSystem.current.Gamepad(0)];
        host.Step();
        Assert.False(fire.IsInProgress());
        asset.devices = null;
        // The key is released for a frame and pressed afresh, because the action has
        // initialStateCheck set to false and a key already held need not start it.
        InputTestDevices.Release("<Keyboard>/space");
        host.Step();
        InputTestDevices.Press("<Keyboard>/space");
        host.Step();
        Assert.True(fire.IsInProgress());
    }
}
