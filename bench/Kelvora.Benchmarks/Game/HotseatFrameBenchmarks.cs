using BenchmarkDotNet.Attributes;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Hotseat;

namespace Kelvora.Benchmarks.Game;

/// <summary>
/// One frame of a four-player hotseat round, headless, at 60 frames a second, measured beside
/// <see cref="GameFrameBenchmarks.SteadyFlight"/>: four ships (keyboard, mouse and two gamepad
/// players, joined in the lobby as players join) flying side by side up the full course while the
/// field, gems, pickups and obstacles are laid out ahead of the leader. The hulls are switched off,
/// as in the single-player benchmark, so nothing ends the flight during the minutes measured. Each
/// iteration is four minutes of play in a freshly opened round that has already run ten seconds.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration, 1)]
public class HotseatFrameBenchmarks
{
    private const int FramesPerIteration = 4 * 60 * 60;
    private const float Frame = 1f / 60f;

    private HeadlessGame? _game;

    [IterationSetup(Target = nameof(FourPlayerFlight))]
    public void StartFlight()
    {
        _game = new HeadlessGame(seed: 5, scene: SceneNames.HotseatMenu);
        JoinFourPlayers(_game.Host);
        foreach (var racer in Round.racers)
        {
            racer.ship.meshForPointingDir.transform.Find("Hull")!.sceneObject.SetActive(false);
        }
        _game.Host.Step(600, Frame);
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    [IterationCleanup(Target = nameof(FourPlayerFlight))]
    public void EndFlight()
    {
        var flying = Round.racers.Count(r => r.ship.sceneObject.activeInHierarchy && r.ship.ourShipMode == ShipMode.ShipFlyingForward);
        _game!.Dispose();
        _game = null;
        if (flying != 4)
        {
            throw new InvalidOperationException($"{flying} of the 4 ships were flying at the end of the iteration");
        }
    }

    [Benchmark]
    public void FourPlayerFlight() => _game!.Host.World.Frame(Frame);

    private static HotseatGameController Round => SceneObject.FindObjectOfType<HotseatGameController>()!;

    /// <summary>Each device's player joins with a press, all four get ready, and the countdown opens the round.</summary>
    private static void JoinFourPlayers(HeadlessHost host)
    {
        var input = InputSystem.current;
        (string Path, InputDevice Device)[] presses =
        [
            ("<Keyboard>/space", input.keyboard),
            ("<Mouse>/leftButton", input.mouse),
            ("<Gamepad>/buttonSouth", input.Gamepad(0)),
            ("<Gamepad>/buttonSouth", input.Gamepad(1)),
        ];
        foreach (var (path, device) in presses)
        {
            InputTestDevices.Press(path, device);
            host.Step(2, Frame);
            InputTestDevices.Release(path, device);
            host.Step(2, Frame);
        }
        var lobby = PlayerHotseatSetupManager.instance!;
        foreach (var setup in lobby.playerSetups)
        {
            lobby.ReadyPlayer(setup.playerIndex);
        }
        host.StepUntil(() => Scenes.ActiveSceneName == SceneNames.HotseatGame && Round.racers.Count == 4, 10f, Frame);
    }
}
