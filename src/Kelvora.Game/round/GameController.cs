using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using static Kelvora.Game.Common.NumberText;

namespace Kelvora.Game.Round;

/// <summary>
/// Runs one single-player round: at the start it places the selected ship's look under the ship,
/// takes the camera of the chosen view and wires the pause's buttons; while the round runs it
/// shows the distance and offers pause; when the ship is lost for good it runs the finish sequence
/// (the camera stops following, zooms out and centres, the start line rises to the loss height)
/// and then opens the <see cref="results"/>.
/// </summary>
public sealed class GameController : Behaviour
{
    public const float CameraDelay = 1.2f;
    public const float LineDelay = 2f;
    public const float FinishCameraSize = 40f;
    public const float CameraDepth2D = -30f;
    public const float CameraDepth3D = -50f;
    public const string PauseLogLine = "pauza";

    /// <summary>The 3D camera's final tilt, as Euler angles.</summary>
    public static readonly Vector3 FinishCameraAngles = new(340f, 0f, 0f);

    public Transform startAndFinishLine = null!;
    public SceneObject[] cameras = [];
    public Camera shipAndBoundaryCamera = null!;
    public float moveTimeFinishLine = 1.5f;
    public float moveTimeCameraPosAndZoom = 1.5f;
    public TextMesh endHeightText = null!;
    public SceneObject backgroundGO = null!;
    public Template[] playerShipTemplates = [];
    public Transform spawnShipParent = null!;
    public Text gemCountTxt = null!;
    public Text distanceTravelledTxt = null!;
    public Button pauseBtn = null!;
    public SceneObject pausePanel = null!;
    public Button pauseResumeBtn = null!;
    public Button pauseExitBtn = null!;
    public AudioClip? btnAudioClip;
    public EventSystem eventSystem = null!;
    public RoundResults results = null!;

    private SceneObject? _selectionBeforePause;

    protected override void OnStart()
    {
        pauseBtn.onClick.AddListener(PauseGameBtn);
        pauseResumeBtn.onClick.AddListener(PauseResumeBtn);
        pauseExitBtn.onClick.AddListener(PauseExitBtn);

        gemCountTxt.text = Number(GameManager.Profile.currentGems);
        GameManager.Profile.playerDistanceVar = 0;
        shipAndBoundaryCamera = cameras[GameManager.Profile.threeDGameView ? 1 : 0].GetComponent<Camera>()!;
        var look = SceneObject.Instantiate(playerShipTemplates[GameManager.Profile.selectedShip], spawnShipParent);
        look.transform.localPosition = Vector3.Zero;
    }

    /// <summary>
    /// The distance is shown every frame, also while paused and after the round has ended. It is
    /// read late, after the ship has moved and scored this frame, so the label is never a frame behind.
    /// </summary>
    protected override void OnLateFrame() => distanceTravelledTxt.SetText(GameManager.Profile.playerDistanceVar);

    public void PauseGameBtn()
    {
        PlayClick();
        pausePanel.SetActive(true);
        Time.timeScale = 0f;
        _selectionBeforePause = eventSystem.currentSelectedGameObject;
        Focus(pauseResumeBtn);
        Log.Info(PauseLogLine);
    }

    public void PauseResumeBtn()
    {
        PlayClick();
        pausePanel.SetActive(false);
        Time.timeScale = Assists.GameSpeed;
        // Keyboard and gamepad players carry on from the button they were on before the pause.
        if (_selectionBeforePause is { activeInHierarchy: true } previous && !Platform.isMobile)
        {
            eventSystem.SetSelectedGameObject(previous);
        }
    }

    /// <summary>Leaves the round for the main menu; nothing of it is recorded.</summary>
    public void PauseExitBtn()
    {
        PlayClick();
        Time.timeScale = 1f;
        Scenes.Load(SceneNames.Menu);
    }

    /// <summary>
    /// Starts the finish sequence for a ship lost at <paramref name="height"/>: the camera rig stops
    /// following, the camera zooms out and centres after 1.2 s and opens the results when it is
    /// done; the line rises to the loss height, truncated to a whole number, after 2 s.
    /// </summary>
    public void CallFinishLine(float height)
    {
        var follower = shipAndBoundaryCamera.sceneObject.GetComponentInParent<ObjectFollow>()!;
        follower.enabled = false;
        var p = follower.transform.position;
        var finalCamPos = new Vector3(p.X, p.Y, p.Z + (GameManager.Profile.threeDGameView ? CameraDepth3D : CameraDepth2D));
        StartRoutine(DecreaseCameraZoomAndCenterCamera(CameraDelay, moveTimeCameraPosAndZoom, FinishCameraSize, finalCamPos));
        StartRoutine(MoveFinishLine(LineDelay, moveTimeFinishLine, startAndFinishLine, MathF.Truncate(height)));
    }

    /// <summary>
    /// Each step moves the camera a fraction t = elapsed / moveTime of the way that is left, so the
    /// approach speeds up; at the end the size and the position are set exactly (the tilt is not).
    /// </summary>
    private IEnumerator DecreaseCameraZoomAndCenterCamera(float delay, float moveTime, float newSize, Vector3 finalCamPos)
    {
        yield return Wait.Seconds(delay);
        var newPos = new Vector3(0f, finalCamPos.Y, finalCamPos.Z);
        var newRot = FinishCameraAngles;
        var camTran = shipAndBoundaryCamera.transform;
        var tilt = GameManager.Profile.threeDGameView;
        // A perspective camera ignores its orthographic size: it zooms out by widening its view
        // in the same ratio as the size grows.
        var perspective = !shipAndBoundaryCamera.orthographic;
        var newFieldOfView = WidenedFieldOfView(shipAndBoundaryCamera.fieldOfView, newSize / shipAndBoundaryCamera.orthographicSize);
        var i = 0f;
        while (i < moveTime)
        {
            var t = MathX.Clamp01(i / moveTime);
            var size = shipAndBoundaryCamera.orthographicSize;
            shipAndBoundaryCamera.orthographicSize = size + (newSize - size) * t;
            if (perspective)
            {
                var fov = shipAndBoundaryCamera.fieldOfView;
                shipAndBoundaryCamera.fieldOfView = fov + (newFieldOfView - fov) * t;
            }
            var position = camTran.position;
            camTran.position = position + (newPos - position) * t;
            if (tilt)
            {
                var angles = camTran.eulerAngles;
                camTran.eulerAngles = angles + (newRot - angles) * t;
            }
            do
            {
                // A paused frame is no step: the sequence stands still until the game resumes.
                yield return Wait.NextFrame;
            }
            while (Time.deltaTime == 0f);
            i += Time.deltaTime;
        }
        shipAndBoundaryCamera.orthographicSize = newSize;
        if (perspective)
        {
            shipAndBoundaryCamera.fieldOfView = newFieldOfView;
        }
        camTran.position = newPos;
        results.OpenEndGameCanvas();
    }

    /// <summary>The vertical view, in degrees, that shows <paramref name="ratio"/> times as much as <paramref name="fieldOfView"/> at any distance.</summary>
    public static float WidenedFieldOfView(float fieldOfView, float ratio) =>
        2f * MathF.Atan(MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad) * ratio) * MathX.Rad2Deg;

    private static IEnumerator MoveFinishLine(float delay, float moveTime, Transform lineTrans, float yPos)
    {
        yield return Wait.Seconds(delay);
        var i = 0f;
        while (i < moveTime)
        {
            var t = MathX.Clamp01(i / moveTime);
            var y = lineTrans.position.Y;
            lineTrans.position = new Vector3(0f, y + (yPos - y) * t, 0f);
            do
            {
                yield return Wait.NextFrame;
            }
            while (Time.deltaTime == 0f);
            i += Time.deltaTime;
        }
        lineTrans.position = new Vector3(0f, yPos, 0f);
    }

    /// <summary>
    /// The next round at once, from any moment after the ship's loss: what the finish sequence,
    /// the results and a rank-up still had to do is done now (the upload, the round counted and
    /// saved, the rank and its reward), then the game scene loads again.
    /// </summary>
    public void RestartAtOnce(PlayerController ship)
    {
        ship.EndRoundAtOnce();
        // The camera and the line would open the results a second time.
        StopAllRoutines();
        results.FinishAtOnce();
    }

    internal void PlayClick() => OneShot.Play(btnAudioClip);

    /// <summary>A panel's default button takes the selection for keyboard and gamepad; phones preselect nothing.</summary>
    internal void Focus(Button button)
    {
        if (!Platform.isMobile)
        {
            eventSystem.SetSelectedGameObject(button.sceneObject);
        }
    }
}
