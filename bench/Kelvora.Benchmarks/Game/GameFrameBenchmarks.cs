using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;

namespace Kelvora.Benchmarks.Game;

/// <summary>
/// One frame of the game scene, headless, at 60 frames a second: in steady flight (the ship
/// flying straight up the course while the field, the gems, pickups and obstacles are laid and
/// recycled round it) and in a swing (fire held round an anchor set beside the ship). The hull
/// is switched off, so nothing in the course can end the flight or the swing during the minutes
/// measured; targeting, the course and everything else run as in play. Each iteration is four
/// minutes of play in a freshly opened scene that has already run for ten seconds, so pools and
/// lists have their size and the frames measured are those a player sees in the first minutes.
/// The flight passing rivals has the player's best and five leaderboard entries marked on the course.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration, 1)]
public class GameFrameBenchmarks
{
    private const int FramesPerIteration = 4 * 60 * 60;
    private const float Frame = 1f / 60f;

    private HeadlessGame? _game;

    [IterationSetup(Target = nameof(SteadyFlight))]
    public void StartFlight()
    {
        _game = Open();
        _game.Host.Step(600, Frame);
        Settle();
    }

    [IterationSetup(Target = nameof(SteadyFlightPassingRivals))]
    public void StartFlightPassingRivals()
    {
        _game = Open(() =>
        {
            GameManager.Instance.gameVariables!.playerHighestDistanceVar = 1500;
            LeaderboardsSend.instance!.highscoresList = [new("Vega", 30000), new("Lyra", 16000), new("Bo", 8000), new("Cy", 4000), new("Dee", 2000)];
        });
        _game.Host.Step(600, Frame);
        Settle();
    }

    [IterationSetup(Target = nameof(Swing))]
    public void StartSwing()
    {
        _game = Open();
        var ship = _game.Ship;
        _game.Host.Step(120, Frame);
        var pivot = new SceneObject("Pivot") { tag = Tags.AnchorPoint };
        pivot.transform.position = ship.transform.position + new Vector3(5f, 0f, 0f);
        pivot.AddComponent<SphereCollider>().radius = 1f;
        InputTestDevices.Press("<Keyboard>/space");
        _game.Host.StepUntil(() => ship.ourShipMode == ShipMode.ShipRotating, 2f, Frame);
        _game.Host.Step(600, Frame);
        Settle();
    }

    [IterationCleanup(Target = nameof(SteadyFlight))]
    public void EndFlight() => Close(ShipMode.ShipFlyingForward);

    [IterationCleanup(Target = nameof(SteadyFlightPassingRivals))]
    public void EndFlightPassingRivals() => Close(ShipMode.ShipFlyingForward);

    [IterationCleanup(Target = nameof(Swing))]
    public void EndSwing() => Close(ShipMode.ShipRotating);

    [Benchmark]
    public void SteadyFlight() => _game!.Host.World.Frame(Frame);

    [Benchmark]
    public void SteadyFlightPassingRivals() => _game!.Host.World.Frame(Frame);

    [Benchmark]
    public void Swing() => _game!.Host.World.Frame(Frame);

    private static HeadlessGame Open(Action? before = null)
    {
        var game = new HeadlessGame(seed: 5, before);
        game.Ship.meshForPointingDir.transform.Find("Hull")!.sceneObject.SetActive(false);
        return game;
    }

    /// <summary>Fails the run when the ship left the state the frames were meant to measure.</summary>
    private void Close(ShipMode expected)
    {
        var ship = _game!.Ship;
        var mode = ship.ourShipMode;
        var inPlay = ship.sceneObject.activeInHierarchy;
        var height = ship.transform.position.Y;
        _game.Dispose();
        _game = null;
        if (mode != expected || !inPlay)
        {
            throw new InvalidOperationException($"The ship was {(inPlay ? mode : "lost")} at the end of the iteration, {height} up the course, not {expected}");
        }
    }

    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
