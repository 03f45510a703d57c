/*
 * Checks that the rival markers toggle starts on, writes the player's choice to the preferences,
 * and reads it again each time the settings open.
 */
using Kelvora.Engine;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Tests.Frontend;

public sealed class RivalsSettingTests
{
    [Fact]
    public void The_settings_toggle_starts_on_and_keeps_the_players_choice_in_the_preference_store()
    {
        using var game = new MenuFixture(MenuFixture.Returning());
        var menu = game.Menu;
        menu.settingsButton.onClick.Invoke();
        game.Host.Step();
        var toggle = SceneObject.FindObjectOfType<RivalMarkersSetting>()!.toggle;
        Assert.True(toggle.isOn);

        toggle.isOn = false;
        Assert.False(RivalMarkersSetting.Shown);
        // The fallback of 1 differs from the expected 0, so a choice that was never stored would
        // fail here.
        Assert.Equal(0, Platform.Preferences.GetInt(RivalMarkersSetting.PreferenceKey, 1));

        menu.settingsBackButton.onClick.Invoke();
        game.Host.Step();
        // Changed behind the toggle's back while the panel is closed, so only a fresh read on
        // reopening can turn it on.
        Platform.Preferences.SetInt(RivalMarkersSetting.PreferenceKey, 1);
        menu.settingsButton.onClick.Invoke();
        game.Host.Step();
        Assert.True(toggle.isOn);
    }
}
