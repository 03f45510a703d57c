using System.Collections;
using Kelvora.Engine;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Frontend;

/// <summary>
/// The one-time tutorial over the first round: a looping picture of the game's one move and a
/// button that closes it. While it is up the round waits: the ship is held back (it neither
/// flies nor hears the button) and the course places nothing; the button lets the round begin.
/// Once seen, the preference "showedTut" keeps it away, and the overlay is destroyed.
/// </summary>
public sealed class TutorialCanvas : Behaviour
{
    public const string PreferenceKey = "showedTut";

    public SceneObject tutorialCavas = null!;
    public CanvasGroup tutorialCanvasGroup = null!;
    public Image tutVideoImageSlot = null!;

    /// <summary>The ship's controller, kept switched off while the overlay holds the round.</summary>
    public Behaviour? heldShip;

    /// <summary>Selected when the overlay opens on a desktop, so a key or a pad's button closes it.</summary>
    public Button? gotItButton;
    public EventSystem? eventSystem;

    private bool videoStopped;
    private float tutVideoFPS = 60f;
    private int index;
    private Texture2DData[] tutorialSprites = [];

    private static GameVariables Profile => GameManager.Profile;

    /// <summary>Gives the animation its frames, in the order they play.</summary>
    public void UseFrames(Texture2DData[] frames) => tutorialSprites = frames;

    public void CallForTutorialCanvas()
    {
        if (Platform.Preferences.GetInt(PreferenceKey) == 1)
        {
            DestroyTutorialCanvas(0f);
        }
        else
        {
            ActivateCanvas();
        }
    }

    public void ActivateCanvas()
    {
        tutorialCanvasGroup.alpha = 1f;
        tutorialCanvasGroup.interactable = true;
        tutorialCanvasGroup.blocksRaycasts = true;
        Profile.gameHasStarted = false;
        if (heldShip is not null)
        {
            heldShip.enabled = false;
        }
        if (gotItButton is not null && !Platform.isMobile)
        {
            eventSystem?.SetSelectedGameObject(gotItButton.sceneObject);
        }
    }

    public void GotItButtonPressed()
    {
        DeactivateCanvas();
        Profile.gameHasStarted = true;
        if (heldShip is not null)
        {
            heldShip.enabled = true;
        }
    }

    public void DeactivateCanvas()
    {
        videoStopped = true;
        tutorialCanvasGroup.interactable = false;
        tutorialCanvasGroup.blocksRaycasts = false;
        tutorialCanvasGroup.alpha = 0f;
        tutorialCavas.SetActive(false);
        DestroyTutorialCanvas(1f);
    }

    public void StartVideo() => StartRoutine(PlayFrames());

    /// <summary>At the end of the frame, starts the animation again if it has shown every frame and the overlay is still open.</summary>
    public IEnumerator ReplayVideo()
    {
        yield return Wait.EndOfFrame;
        if (index == tutorialSprites.Length && !videoStopped)
        {
            index = 0;
            StartVideo();
        }
    }

    private IEnumerator PlayFrames()
    {
        for (var i = 0; i < tutorialSprites.Length; i++)
        {
            yield return Wait.Seconds(1f / tutVideoFPS);
            index++;
            tutVideoImageSlot.texture = tutorialSprites[i];
            if (videoStopped)
            {
                yield return StartRoutine(ReplayVideo());
                yield break;
            }
            yield return Wait.NextFrame;
        }
        yield return StartRoutine(ReplayVideo());
    }

    private void DestroyTutorialCanvas(float delay)
    {
        Platform.Preferences.SetInt(PreferenceKey, 1);
        SceneObject.Destroy(tutorialCavas, delay);
    }
}
