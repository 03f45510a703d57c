/*
 * Gives the game a version with a build suffix before the menu opens, and expects exactly one
 * settings label to show it whole behind a "v".
 */
using Kelvora.Engine;

namespace Kelvora.Game.Tests.Frontend;

[Collection(ProfileCollection.Name)]
public sealed class VersionLineTests
{
    [Fact]
    public void The_settings_show_the_builds_version_in_small_print()
    {
        using var game = new MenuFixture(MenuFixture.Returning(), before: g => g.Identity.version = "1.4.0+abc1234");

        var labels = new List<Text>();
        game.Menu.settingsPanel.GetComponentsInChildren(labels, includeInactive: true);

        Assert.Single(labels, t => t.text == "v1.4.0+abc1234");
    }
}
