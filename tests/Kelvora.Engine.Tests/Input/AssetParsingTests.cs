/*
 * Checks how InputActionAsset.FromJson reads the Play fixture and how the resulting asset is
 * searched. The failure cases swap one fragment of the fixture text and expect a FormatException
 * whose message contains the offending part. The lookup cases parse the intact text and compare
 * actions by reference, so an equal-looking copy would not pass.
 */
namespace Kelvora.Engine.Tests.Input;

public class AssetParsingTests
{
    [Theory]
    [InlineData("\"name\":\"UP\"", "\"name\":\"forward\"", "forward")]
    [InlineData("\"path\":\"2DVector\",\"action\":\"Aim\",\"isComposite\":true}", "\"path\":\"3DVector\",\"action\":\"Aim\",\"isComposite\":true}", "3DVector")]
    [InlineData("\"type\":\"PassThrough\"", "\"type\":\"Toggle\"", "Toggle")]
    [InlineData("\"action\":\"Throttle\"}", "\"action\":\"Boost\"}", "Boost")]
    [InlineData("\"initialStateCheck\":true", "\"initialStateCheck\":\"yes\"", "initialStateCheck")]
    [InlineData("{\"name\":\"Play\",\"maps\"", "{\"title\":\"Play\",\"maps\"", "\"name\"")]
    public void A_faulty_asset_fails_saying_what_is_wrong(string from, string to, string named)
    {
        // Replace returns the text unchanged when the fragment is absent, so after an edit of the
        // fixture the case would feed in a valid asset; this check points at the stale fragment
        // instead.
        Assert.Contains(from, InputFixtures.Play);
        var error = Assert.Throws<FormatException>(() => InputActionAsset.FromJson(InputFixtures.Play.Replace(from, to)));
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void Text_that_is_not_json_fails_as_a_format_error()
    {
        Assert.Throws<FormatException>(() => InputActionAsset.FromJson("{\"name\":"));
    }

    [Fact]
    public void Actions_and_maps_are_found_by_name_in_any_case_by_map_and_name_or_by_id()
    {
        var asset = InputActionAsset.FromJson(InputFixtures.Play);
        var jump = asset.FindAction("Play/Jump")!;
        Assert.Same(jump, asset.FindAction("jump"));
        Assert.Same(jump, asset.FindAction("{00000000-0000-4000-8000-000000000002}"));
        Assert.Same(asset.actionMaps[0], asset.FindActionMap("00000000-0000-4000-8000-000000000001"));
        Assert.True(asset.Contains(jump));
        // The clone's Jump answers to the same name but is another object, so Contains cannot go
        // by name.
        Assert.False(asset.Contains(asset.Clone().FindAction("Jump")!));
    }

    [Fact]
    public void A_binding_is_found_by_a_mask_with_the_action_that_owns_it()
    {
        var asset = InputActionAsset.FromJson(InputFixtures.Play);
        // The index counts within the bindings of the action handed out, so it means nothing
        // without that action.
        var index = asset.FindBinding(new InputBinding { path = "<Gamepad>/leftStick/left" }, out var action);
        Assert.Equal("Aim", action!.name);
        Assert.Equal("<Gamepad>/leftStick/left", action.bindings[index].path);
        Assert.Equal(-1, asset.FindBinding(new InputBinding { path = "<Mouse>/rightButton" }, out var none));
        Assert.Null(none);
    }
}
