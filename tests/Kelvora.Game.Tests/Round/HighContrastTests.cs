/*
 * Compares materials, outlines, colours and shapes with the high-contrast assist on and, for the
 * round, also off. The round gets the assist through the fixture's before callback, the lobby
 * before its first player joins.
 */
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Course;
using Kelvora.Game.Frontend;
using Kelvora.Game.Hotseat;
using Kelvora.Game.Tests.Hotseat;

namespace Kelvora.Game.Tests.Round;

/// <summary>The high-contrast look: bright walls and planet rims in the round, and the hotseat players' safe colours and shapes.</summary>
public sealed class HighContrastTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_walls_are_bright_and_every_planet_has_a_rim_only_with_high_contrast(bool contrast)
    {
        using var round = new RoundFixture(before: _ => Assists.HighContrast = contrast);

        Assert.Same(contrast ? SwingArt.BrightWallOn : SwingArt.WallOn, round.Ship.wallLooks.boundaryOnMaterial);
        Assert.Same(contrast ? SwingArt.BrightWallOff : SwingArt.WallOff, round.Ship.wallLooks.boundaryOffMaterial);
        // The pool holds other objects too, so planets are picked by their sphere collider and
        // name.
        var planets = SceneObject.FindObjectOfType<AnchorCreation>()!.anchorPool.Where(a => a.GetComponent<SphereCollider>() is not null && a.name.StartsWith("Planet")).ToList();
        Assert.NotEmpty(planets);
        // The outline is a child object, so with the assist off it must be missing altogether.
        Assert.All(planets, p => Assert.Equal(contrast, p.transform.Find("Planet outline") is not null));
    }

    [Fact]
    public void With_high_contrast_hotseat_players_take_the_safe_colours_and_a_shape_each_in_the_lobby_and_round_their_ships()
    {
        using var lobby = new LobbyFixture();
        Assists.HighContrast = true;
        // Each key brings in one player, and the order of joining decides who gets which colour
        // and shape.
        foreach (var key in new[] { "<Keyboard>/q", "<Keyboard>/w", "<Keyboard>/e", "<Keyboard>/r" })
        {
            lobby.Tap(key);
        }

        Assert.Equal(HotseatColors.ContrastPalette, LobbyFixture.Players.Select(p => p.playerColor));
        Assert.Equal(HotseatColors.Shapes, LobbyFixture.Menus.Select(m => m.playerMark!.sprite));
    }
}
