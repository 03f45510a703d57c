using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Hotseat;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Hotseat;

/// <summary>A headless game opened in the hotseat lobby, on the test platform (files in memory, the built-in settings).</summary>
internal sealed class LobbyFixture : IDisposable
{
    public LobbyFixture()
    {
        Host = new HeadlessHost(KelvoraGame.Definition);
        Survivors.Ensure();
        Host.LoadScene(SceneNames.HotseatMenu);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public static PlayerHotseatSetupManager Lobby => PlayerHotseatSetupManager.instance!;

    public static List<PlayerSetup> Players => Lobby.playerSetups;

    public static GameVariables Profile => GameManager.Instance.gameVariables!;

    public static string CountdownText => Lobby.coundownTxt!.text;

    public static bool CountdownShown => Lobby.coundownTxt!.sceneObject.activeInHierarchy;

    /// <summary>The menus under the lobby's layout, in the order they were made.</summary>
    public static List<PlayerHotseatSetupMenuController> Menus =>
        SceneObject.Find(SpawnPlayerHotseatMenu.LayoutName)!.GetComponentsInChildren<PlayerHotseatSetupMenuController>();

    public static PlayerHotseatSetupMenuController MenuOf(int playerIndex) => Menus.Single(m => m.playerIndex == playerIndex);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A button pressed for two frames and let go for two, as a player taps it.</summary>
    public void Tap(string control, InputDevice? device = null)
    {
        InputTestDevices.Press(control, device);
        Step(2);
        InputTestDevices.Release(control, device);
        Step(2);
    }

    /// <summary>Joins a keyboard player and a gamepad player, and lets their menus take input.</summary>
    public Gamepad JoinKeyboardAndGamepad()
    {
        Tap("<Keyboard>/space");
        var pad = InputSystem.current.Gamepad(0);
        Tap("<Gamepad>/buttonSouth", pad);
        return pad;
    }

    /// <summary>Presses a player's ready button as their device would.</summary>
    public void Ready(int playerIndex)
    {
        MenuOf(playerIndex).ReadyPlayerBtn();
        Step();
    }

    public void Dispose() => Host.Dispose();
}
