using Kelvora.Engine;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Frontend;

/// <summary>The first run's name: its rules, the check against the leaderboard, and the new profile.</summary>
public sealed partial class MainMenuManager
{
    /// <summary>
    /// Checks the typed name: 3 to 12 text units, no space, not already on the last leaderboard
    /// list that finished downloading. A refused name shows one error and keeps the text; an
    /// accepted one becomes the profile's name and opens the main menu.
    /// </summary>
    public void ConfirmNewProfileButton()
    {
        var name = playerNameInputField.text;
        if (name.Length < MinNameLength || name.Length > MaxNameLength)
        {
            Refuse(nameShortErrorTxt);
            return;
        }
        if (name.Contains(' ', StringComparison.Ordinal))
        {
            Refuse(nameSpacesErrorTxt);
            return;
        }
        // The list compared is the last one to arrive; the new download only freshens it for a later try.
        var board = LeaderboardsSend.instance;
        board?.DownloadHighscores();
        if (board is not null && IsTaken(name, board.highscoresList))
        {
            Refuse(nameTakenErrorTxt);
            return;
        }

        OneShot.Play(buttonClip);
        GameManager.Profile.playerName = name;
        GameManager.Profile.SaveData();
        eventSystem.typingTarget = null;
        ShowProfile();
        SelectOnDesktop(startGameSinglePlayerButton);
        PanelOpener(mainMenuPanel);
    }

    private static bool IsTaken(string name, highscore[] list)
    {
        foreach (var entry in list)
        {
            if (string.Equals(entry.username, name, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

    private void Refuse(Text shown)
    {
        foreach (var error in (ReadOnlySpan<Text>)[nameShortErrorTxt, nameSpacesErrorTxt, nameTakenErrorTxt])
        {
            error.sceneObject.SetActive(error == shown);
        }
        OneShot.Play(buttonBackClip);
    }
}
