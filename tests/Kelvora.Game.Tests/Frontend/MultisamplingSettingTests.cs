/*
 * Checks that the smooth edges dropdown and its stored preference follow each other: a choice is
 * written at once, and opening the settings reads it again.
 */
using Kelvora.Engine;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Tests.Frontend;

public sealed class MultisamplingSettingTests
{
    [Fact]
    public void The_smooth_edges_choice_is_kept_in_the_preferences_and_shown_when_the_settings_open_again()
    {
        using var game = new MenuFixture(MenuFixture.Returning());
        var setting = game.Menu.settingsPanel.GetComponentInChildren<MultisamplingSetting>(includeInactive: true)!;

        game.Menu.OpenSettingsButton();
        game.Host.Step();
        Assert.Equal(["Automatic", "On", "Off"], setting.multisamplingDropdown.options.Select(o => o.text));
        Assert.Equal(0, setting.multisamplingDropdown.value);

        // Index 2 is "Off" in the list above.
        setting.multisamplingDropdown.value = 2;
        Assert.Equal(MultisamplingChoice.Off, MultisamplingPreference.Read(Platform.Preferences));

        game.Menu.SettingsBackButton();
        // Changed while the panel is closed, so the dropdown can show "On", index 1, only if
        // opening reads the preference again instead of keeping its last value.
        Platform.Preferences.SetInt(MultisamplingPreference.Key, (int)MultisamplingChoice.On);
        game.Menu.OpenSettingsButton();
        game.Host.Step();
        Assert.Equal(1, setting.multisamplingDropdown.value);
    }
}
