/*
 * Checks the settings panel as the player sees it: the version label, the picture of the chosen
 * view, and how escape works through open lists. Each test starts from a returning player's menu,
 * with identity or profile values set before it is built.
 */
using Kelvora.Engine;

namespace Kelvora.Game.Tests.Frontend;

public sealed class SettingsPanelTests
{
    [Fact]
    public void The_settings_show_the_builds_version_in_small_print()
    {
        using var game = new MenuFixture(MenuFixture.Returning(), before: g => g.Identity.version = "1.4.0+abc1234");

        var labels = new List<Text>();
        // Inactive children are included because this test never opens the settings.
        game.Menu.settingsPanel.GetComponentsInChildren(labels, includeInactive: true);

        Assert.Single(labels, t => t.text == "v1.4.0+abc1234");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_settings_show_only_the_picture_of_the_chosen_view(bool threeD)
    {
        using var game = new MenuFixture(MenuFixture.Returning(change: p => p.threeDGameView = threeD));

        Assert.Equal((!threeD, threeD), (game.Menu.twoD.activeSelf, game.Menu.threeD.activeSelf));
    }

    [Fact]
    public void Escape_with_a_list_open_closes_only_the_list_and_a_second_escape_leaves_the_settings()
    {
        using var game = new MenuFixture(MenuFixture.Returning());
        game.Menu.settingsButton.onClick.Invoke();
        game.Host.Step();
        var lists = game.Menu.settingsPanel.GetComponentsInChildren<Dropdown>();
        Assert.NotEmpty(lists);

        // Each list is opened and closed in turn with the panel still shown, so escape is proven
        // to be used up by the list every time. Only the tap after the loop, with no list open,
        // goes back to the menu.
        foreach (var list in lists)
        {
            list.Show();
            game.Host.Step();
            Assert.True(list.IsExpanded);

            game.Tap("<Keyboard>/escape");

            Assert.False(list.IsExpanded);
            Assert.Equal(["SettingsPanel"], game.ShownPanels);
        }

        game.Tap("<Keyboard>/escape");
        Assert.Equal(["MainMenuPanel"], game.ShownPanels);
    }
}
