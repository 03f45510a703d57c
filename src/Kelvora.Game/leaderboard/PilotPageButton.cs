using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Leaderboard;

/// <summary>
/// The leaderboard screen's way to the player's own page on the board's web site, opened in the
/// system's browser. Offered only where the board is on https or this machine; when no browser
/// could be opened, a line under the list says so.
/// </summary>
public sealed class PilotPageButton : Behaviour
{
    public Button pageButton = null!;
    public Button backButton = null!;
    public Text couldNotOpenTxt = null!;
    public EventSystem eventSystem = null!;
    public AudioClip? buttonAudioClip;

    /// <summary>The address the button opens, or null where it is not offered.</summary>
    public string? pageUrl;

    protected override void OnStart()
    {
        couldNotOpenTxt.sceneObject.SetActive(false);
        pageUrl = LeaderboardUrls.PilotPage(LeaderboardSettings.FromBuild(Platform.Settings).WebUrl, GameManager.Profile.playerName);
        if (pageUrl is null)
        {
            // Back takes the whole row alone.
            pageButton.sceneObject.SetActive(false);
            backButton.rectTransform.anchoredPosition = backButton.rectTransform.anchoredPosition with { X = 0f };
            return;
        }
        pageButton.onClick.AddListener(OpenPage);
        // The screen's one selectable button: Enter or the pad's South opens the page; Cancel still leaves.
        eventSystem.SetSelectedGameObject(pageButton.sceneObject);
    }

    public void OpenPage()
    {
        OneShot.Play(buttonAudioClip);
        couldNotOpenTxt.sceneObject.SetActive(pageUrl is null || !Platform.Urls.OpenURL(pageUrl));
    }
}
