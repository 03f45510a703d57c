using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.SceneData;

/// <summary>
/// A window narrower than the screens' portrait shape (a tall phone, a window dragged thin) shows
/// the world as wide as that shape would, as the interface does: the course's walls, the menu's
/// ship and the shop's row keep their place beside the buttons instead of spilling off the sides.
/// The hotseat round's cameras come from the same rig builder as the round's.
/// </summary>
public sealed class NarrowWindowTests
{
    public static TheoryData<string> ScenesWithAWorld => new(SceneNames.Splash, SceneNames.Menu, SceneNames.Game, SceneNames.ShopShips, SceneNames.Leaderboard);

    [Theory]
    [MemberData(nameof(ScenesWithAWorld))]
    public void Every_camera_keeps_the_portrait_width_in_a_window_a_third_as_wide_as_tall(string scene)
    {
        using var host = SceneStart.Open(scene);

        var cameras = new List<Camera>();
        SceneObject.FindObjectsOfType(cameras);
        Assert.NotEmpty(cameras);
        foreach (var camera in cameras)
        {
            camera.aspect = GameLooks.NarrowestAspect;
            var portrait = WidthAt(camera, 10f);
            camera.aspect = 1f / 3f;

            Assert.Equal(portrait, WidthAt(camera, 10f), 3);
        }
    }

    private static float WidthAt(Camera camera, float distance) =>
        Vector3.Distance(camera.ViewportToWorldPoint(new Vector3(0f, 0.5f, distance)), camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, distance)));
}
