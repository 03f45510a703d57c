using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Hotseat;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Hotseat;

/// <summary>
/// A hotseat round reached as players reach it: a keyboard player and a gamepad player join the
/// lobby, get ready and count down. The course lays out nothing by itself, so a test puts exactly
/// what it needs in the ships' way.
/// </summary>
internal sealed class HotseatRoundFixture : IDisposable
{
    public const string KeyboardFire = "<Keyboard>/space";
    public const string PadFire = "<Gamepad>/buttonSouth";

    private readonly LobbyFixture _lobby = new();

    public HotseatRoundFixture()
    {
        Pad = _lobby.JoinKeyboardAndGamepad();
        ProfileBefore = ProfileText();
        FilesBefore = DataFiles();
        // The gamepad player picks the third ship.
        LobbyFixture.MenuOf(1).SwipeRightBtn();
        LobbyFixture.MenuOf(1).SwipeRightBtn();
        _lobby.Ready(0);
        _lobby.Ready(1);
        Host.StepUntil(() => Scenes.ActiveSceneName == SceneNames.HotseatGame, 6f);
        SceneObject.FindObjectOfType<AnchorCreation>()!.CancelInvokes();
        QuietCourse.Apply();
        Host.Step();
    }

    public HeadlessHost Host => _lobby.Host;

    public Gamepad Pad { get; }

    public string ProfileBefore { get; }

    public string FilesBefore { get; }

    public static GameVariables Profile => GameManager.Instance.gameVariables!;

    public static HotseatGameController Controller => SceneObject.FindObjectOfType<HotseatGameController>()!;

    /// <summary>The keyboard player's ship and the gamepad player's.</summary>
    public static PlayerController KeyboardShip => Controller.racers[0].ship;

    public static PlayerController PadShip => Controller.racers[1].ship;

    public static HotseatScoreboard Scoreboard => Controller.scoreboard;

    public TestHttpClient Web => (TestHttpClient)Platform.Http;

    /// <summary>The names and contents of the files in the data folder.</summary>
    public static string DataFiles()
    {
        var folder = (MemoryDataFolder)Platform.Services.DataFolder;
        return string.Join("\n", folder.fileNames.Order().Select(f => f + ": " + folder.ReadAllText(f)));
    }

    public static string ProfileText() => System.Text.Encoding.UTF8.GetString(ProfileJson.Write(Profile));

    public void Step(int frames = 1) => Host.Step(frames);

    public float StepUntil(Func<bool> condition, float maxSeconds) => Host.StepUntil(condition, maxSeconds);

    public void Tap(string control, InputDevice? device = null) => _lobby.Tap(control, device);

    /// <summary>An anchor out of the course's pool, in play at <paramref name="position"/>.</summary>
    public static SceneObject AnchorAt(Vector3 position)
    {
        var anchor = SceneObject.FindObjectOfType<AnchorCreation>()!.anchorPool.First(a => !a.activeSelf);
        anchor.transform.position = position;
        anchor.SetActive(true);
        return anchor;
    }

    /// <summary>Puts <paramref name="ship"/> against the right-hand wall and steps until it is lost.</summary>
    public void IntoTheWall(PlayerController ship)
    {
        var p = ship.transform.position;
        ship.transform.position = new Vector3(GameSceneSettings.WallX - 0.3f, p.Y, 0f);
        StepUntil(() => !ship.sceneObject.activeSelf, 1f);
    }

    public void Dispose() => _lobby.Dispose();
}
