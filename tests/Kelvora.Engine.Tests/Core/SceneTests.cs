/*
 * Checks scene loading, lookup failures and quit requests. Catalog supplies two scenes that note
 * each build in a list, and each test creates its own host, since the catalogue it needs differs.
 */
namespace Kelvora.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>
    /// Scenes are numbered in the order they are added, so "first" is 0 and "second" is 1. The new
    /// objects need no variable, because constructing one is enough for SceneObject.Find to see it.
    /// </summary>
    private static SceneCatalog Catalog(List<string> built) => new SceneCatalog()
        .Add("first", () =>
        {
            built.Add("first");
            new SceneObject("in first");
        })
        .Add("second", () =>
        {
            built.Add("second");
            new SceneObject("in second");
        });

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        var built = new List<string>();
        using var host = new HeadlessHost(Catalog(built));
        host.LoadScene("first");
        var survivor = new SceneObject("survivor");
        Scenes.KeepAcrossLoads(survivor);

        Scenes.Load("second");
        // Load only requests the change, so the old scene and its objects remain until the step
        // below.
        Assert.Equal("first", Scenes.ActiveSceneName);
        Assert.NotNull(SceneObject.Find("in first"));
        host.Step();

        Assert.Equal("second", Scenes.ActiveSceneName);
        Assert.Equal(1, Scenes.ActiveSceneIndex);
        Assert.Null(SceneObject.Find("in first"));
        Assert.NotNull(SceneObject.Find("in second"));
        Assert.False(survivor.isDestroyed);

        Scenes.Load(0);
        host.Step();
        // Going back to a scene runs its builder again, hence the second "first".
        Assert.Equal(new[] { "first", "second", "first" }, built);
    }

    [Fact]
    public void Unknown_scene_and_template_names_fail_naming_them()
    {
        using var host = new HeadlessHost(Catalog(new List<string>()));
        var scene = Assert.Throws<KeyNotFoundException>(() => Scenes.Load("03-Nowhere"));
        Assert.Contains("\"03-Nowhere\"", scene.Message);
        // The catalogue holds indices 0 and 1 only.
        Assert.Throws<ArgumentOutOfRangeException>(() => Scenes.Load(7));
        var template = Assert.Throws<KeyNotFoundException>(() => host.World.Templates.Get("Ghost"));
        Assert.Contains("\"Ghost\"", template.Message);
    }

    [Fact]
    public void Quitting_is_asked_of_the_host()
    {
        using var host = new HeadlessHost();
        Assert.False(Application.isQuitRequested);
        Application.Quit();
        Assert.True(Application.isQuitRequested);
    }
}
