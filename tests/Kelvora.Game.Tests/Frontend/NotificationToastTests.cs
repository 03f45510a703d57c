using Kelvora.Engine;

namespace Kelvora.Game.Tests.Frontend;

/// <summary>A reminder that falls due while the menu is open: its toast is opaque and leaves the game's title clear.</summary>
public sealed class NotificationToastTests
{
    [Fact]
    public void The_toast_is_opaque_and_stands_below_the_menu_s_title()
    {
        using var game = new MenuFixture(MenuFixture.Returning());
        game.Host.Step();
        ((TestNotificationService)Platform.Notifications).ShowToast("Kelvora_Test", "Ad is ready, get your gems!");
        game.Host.Step(2);

        var toast = SceneObject.Find("Toast")!.GetComponent<Image>()!;
        Assert.True(toast.sceneObject.activeInHierarchy);
        Assert.Equal(1f, toast.color.a);
        var title = game.Menu.mainMenuPanel.GetComponentsInChildren<Text>().Single(t => t.text == "KELVORA");
        Assert.True(toast.rectTransform.screenRect.yMin >= title.rectTransform.screenRect.yMax, $"toast {toast.rectTransform.screenRect}, title {title.rectTransform.screenRect}");
    }
}
