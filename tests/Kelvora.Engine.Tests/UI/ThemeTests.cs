/*
 * Checks that controls created without a theme argument use the theme in the running host's game
 * definition, whether a factory call or a bare AddComponent makes them; the host must therefore
 * exist before the first control.
 */
namespace Kelvora.Engine.Tests.UI;

public class ThemeTests
{
    [Fact]
    public void Controls_built_without_a_theme_take_the_one_the_game_gave_at_start_up()
    {
        var look = Theme.Default with { background = Color.FromHex("#102030"), surfaceRaised = Color.FromHex("#405060") };
        using var host = new HeadlessHost(new GameDefinition { Theme = look, CreateScenes = () => new SceneCatalog() });
        var canvas = UIFactory.Canvas("Screen").transform;

        Assert.Equal(look.background, UIFactory.Background(canvas).color);
        Assert.Equal(look.surfaceRaised, UIFactory.Button(canvas, "Go").colors.normalColor);
        Assert.Same(look, UIFactory.Dropdown(canvas, ["a", "b"]).theme);
        Assert.Same(look, canvas.sceneObject.AddComponent<Dropdown>().theme);
    }
}
