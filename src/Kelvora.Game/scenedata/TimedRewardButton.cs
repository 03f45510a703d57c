using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Adverts;
using Kelvora.Game.Art;
using Kelvora.Game.Frontend;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The menu's free-gems button in a row of its own under the others, the wait shown beside it, and the
/// pop-up that announces what a watched advert paid. The reward behaviour sits on the menu's
/// own object, beside the menu controller whose gem count it updates.
/// </summary>
public static class TimedRewardButton
{
    private static readonly Vector2 ButtonPosition = new(-150f, 1705f);
    private static readonly Vector2 TimerPosition = new(290f, 1705f);
    private const float ButtonWidth = 560f;
    private const float TimerWidth = 300f;

    public static void Build(MainMenuManager menu, Transform menuPanel, Transform popupLayer)
    {
        var timed = menu.sceneObject.AddComponent<Ads_TimedButton>();
        menu.adsTimed = timed;
        timed.btnAudioClip = GameSounds.Click;
        timed.notificationManager = menu.sceneObject.AddComponent<NotificationManager>();

        timed.timedAdButton = Button(menuPanel, "", ButtonPosition, ButtonWidth);
        timed.timedAdButton.Localize(StringTables.Rewards, "button");
        timed.timedAdTimerTxt = Label(menuPanel, "", TextStyle.Heading, Top, TimerPosition, new Vector2(TimerWidth, Look.controlHeight));
        timed.timedAdTimerTxt.color = Look.textMuted;
        var row = menu.sceneObject.AddComponent<TimedRewardRow>();
        row.button = timed.timedAdButton.rectTransform;
        row.timer = timed.timedAdTimerTxt;
        row.besideTimer = ButtonPosition;

        timed.timedAdRewardPanel = Modal(popupLayer, "TimedRewardPanel", new Vector2(760f, 640f), out var panel);
        Line(panel, "", TextStyle.Title, 56f, 110f, Look.accent).Localize(StringTables.Rewards, "panel.title");
        Line(panel, "", TextStyle.Body, 180f, 60f, Look.textMuted).Localize(StringTables.Rewards, "panel.body");
        // The row starts at its icon: this offset centres an icon and a two-digit amount.
        timed.timedAdRewardTxt = GemAmount(panel, Top, new Vector2(150f, 270f), 110f);
        timed.timedAdRewardConfirmButton = Button(panel, "", new Vector2(0f, 450f), 460f);
        timed.timedAdRewardConfirmButton.Localize(StringTables.Rewards, "panel.confirm");
        // The panel's one button keeps the selection, so an arrow key cannot carry Enter to the
        // menu's buttons under the dimmed screen.
        timed.timedAdRewardConfirmButton.navigation = Navigation.None;
    }
}
