/*
 * Covers the assists from the stored preference up to the panel that edits it. The first two tests
 * work on the Assists properties in a bare host, and the last drives the real menu, where each
 * control must write through to those same properties.
 */
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Frontend;

/// <summary>The assists under Settings: where they are stored, what a stored value means, and which rounds they keep off the boards.</summary>
public sealed class AssistsTests
{
    /// <summary>
    /// Values between steps go to the nearest ten, and the halfway 65 goes up to 70. Values outside
    /// the range are held at its ends, so 10 and -5 read as 50 and 250 as 100.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(70, 70)]
    [InlineData(73, 70)]
    [InlineData(65, 70)]
    [InlineData(10, 50)]
    [InlineData(-5, 50)]
    [InlineData(250, 100)]
    public void A_stored_speed_reads_as_the_nearest_step_from_50_to_100(int stored, int read)
    {
        using var host = new HeadlessHost(KelvoraGame.Definition);
        // Written straight to the preferences, past the property, so the reading side has to cope
        // with the odd value.
        Platform.Preferences.SetInt(Assists.GameSpeedKey, stored);

        Assert.Equal(read, Assists.GameSpeedPercent);
        Assert.Equal(read / 100f, Assists.GameSpeed);
    }

    [Theory]
    [InlineData(100, false, true)]
    [InlineData(90, false, false)]
    [InlineData(50, false, false)]
    [InlineData(100, true, false)]
    public void Only_a_round_at_full_speed_flown_by_holding_goes_to_the_boards(int speed, bool tap, bool uploaded)
    {
        using var host = new HeadlessHost(KelvoraGame.Definition);
        Assists.GameSpeedPercent = speed;
        Assists.TapToLatch = tap;

        Assert.Equal(uploaded, Assists.RoundGoesToBoards);
    }

    [Fact]
    public void The_assists_open_from_the_settings_store_each_choice_and_escape_goes_back_to_the_settings()
    {
        using var game = new MenuFixture(MenuFixture.Returning());
        game.Menu.settingsButton.onClick.Invoke();
        game.Menu.assistsButton.onClick.Invoke();
        game.Host.Step();
        Assert.Equal(["AssistsPanel"], game.ShownPanels);
        Assert.Same(game.Menu.assistsBackButton.sceneObject, game.Selected);

        var speed = game.Menu.assistsPanel.GetComponentInChildren<Dropdown>()!;
        Assert.Equal(["100%", "90%", "80%", "70%", "60%", "50%"], speed.options.Select(o => o.text));
        // Index 3 in the list is 70%.
        speed.value = 3;
        var toggles = game.Menu.assistsPanel.GetComponentsInChildren<Toggle>();
        // The toggles come in the order tap to latch, high contrast, rumble. Rumble starts on, so
        // flipping all three must end as true, true, false.
        Assert.Equal([false, false, true], toggles.Select(t => t.isOn));
        foreach (var toggle in toggles)
        {
            toggle.isOn = !toggle.isOn;
        }

        Assert.Equal((70, true, true, false), (Assists.GameSpeedPercent, Assists.TapToLatch, Assists.HighContrast, Assists.Rumble));
        Assert.Equal(70, Platform.Preferences.GetInt(Assists.GameSpeedKey));
        game.Tap("<Keyboard>/escape");
        Assert.Equal(["SettingsPanel"], game.ShownPanels);
    }
}
