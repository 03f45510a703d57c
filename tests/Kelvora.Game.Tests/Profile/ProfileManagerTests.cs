/*
 * Checks how the one GameManager instance gets its profile and how long it lives. The folder's
 * host knows two scenes with one manager each, so loading the second brings a rival copy. A test
 * that wants a profile saves it before the first scene loads, because the manager reads the file
 * then.
 */
using Kelvora.Engine;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Tests.Profile;

public sealed class ProfileManagerTests : IDisposable
{
    private readonly ProfileTestFolder _folder = new(new SceneCatalog()
        .Add("01-Menu", () => new SceneObject("GameManager").AddComponent<GameManager>())
        .Add("02-Game", () => new SceneObject("GameManager copy").AddComponent<GameManager>()));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_first_manager_loads_the_profile_and_outlives_scene_loads_while_later_copies_remove_themselves()
    {
        new GameVariables { playerName = "Ada", currentGems = 40 }.SaveData();

        _folder.Host.LoadScene("01-Menu");
        var first = GameManager.Instance;
        Assert.Equal("Ada", first.gameVariables!.playerName);
        // This 41 is never saved, so finding it after the second scene load proves the profile
        // stayed in memory and was not read again from the file, which holds 40.
        first.gameVariables.currentGems = 41;

        Scenes.Load("02-Game");
        _folder.Host.Step(2);

        Assert.Same(first, GameManager.Instance);
        Assert.False(first.sceneObject.isDestroyed);
        Assert.Equal(41, GameManager.Instance.gameVariables!.currentGems);
        Assert.Null(SceneObject.Find("GameManager copy"));
    }

    [Fact]
    public void Without_a_save_file_the_manager_holds_no_profile()
    {
        _folder.Host.LoadScene("01-Menu");

        Assert.Null(GameManager.Instance.gameVariables);
    }

    [Fact]
    public void A_new_host_starts_without_a_manager()
    {
        _folder.Host.LoadScene("01-Menu");
        Assert.True(GameManager.HasInstance);

        // The folder's host is still alive here, so it is the making of another host that clears
        // the instance.
        using var next = new HeadlessHost();
        Assert.False(GameManager.HasInstance);
        Assert.Throws<InvalidOperationException>(() => GameManager.Instance);
    }
}
