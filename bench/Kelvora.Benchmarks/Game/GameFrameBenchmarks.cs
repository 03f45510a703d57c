using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kelvora.Engine;
using Kelvora.Game.Flight;

namespace Kelvora.Benchmarks.Game;

/// <summary>
/// One frame of the game scene, headless, at 60 frames a second: in steady flight (the ship
/// flying straight up a clear lane beside the planets, with the field being laid and recycled)
/// and in a swing (fire held round the first planet). Each iteration is four minutes of play in a
/// freshly opened scene that has already run for ten seconds, so the pools and lists have their
/// size and the measured frames are the ones a player sees in the first minutes.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration, 1)]
public class GameFrameBenchmarks
{
    private const int FramesPerIteration = 4 * 60 * 60;
    private const float Frame = 1f / 60f;

    /// <summary>Right of every planet (x up to 5, radius up to 2.6) and left of the wall: nothing there to hit.</summary>
    private const float ClearLane = 8.5f;

    private HeadlessGame? _game;

    [IterationSetup(Target = nameof(SteadyFlight))]
    public void StartFlight()
    {
        _game = new HeadlessGame(seed: 5);
        _game.Ship.transform.position = new Vector3(ClearLane, 0f, 0f);
        _game.Host.Step(600, Frame);
        Settle();
    }

    [IterationSetup(Target = nameof(Swing))]
    public void StartSwing()
    {
        _game = new HeadlessGame(seed: 5);
        var ship = _game.Ship;
        _game.Host.StepUntil(() => ship.anchSeeker?.selectedTarget is { } t && Vector3.Distance(t.position, ship.transform.position) < ship.maxSwingDistance - 2f, 20f, Frame);
        InputTestDevices.Press("<Keyboard>/space");
        _game.Host.StepUntil(() => ship.ourShipMode == ShipMode.ShipRotating, 1f, Frame);
        _game.Host.Step(600, Frame);
        Settle();
    }

    [IterationCleanup(Target = nameof(SteadyFlight))]
    public void EndFlight() => Close(ShipMode.ShipFlyingForward);

    [IterationCleanup(Target = nameof(Swing))]
    public void EndSwing() => Close(ShipMode.ShipRotating);

    [Benchmark]
    public void SteadyFlight() => _game!.Host.World.Frame(Frame);

    [Benchmark]
    public void Swing() => _game!.Host.World.Frame(Frame);

    /// <summary>Fails the run when the ship left the state the frames were meant to measure.</summary>
    private void Close(ShipMode expected)
    {
        var mode = _game!.Ship.ourShipMode;
        var height = _game.Ship.transform.position.Y;
        _game.Dispose();
        _game = null;
        if (mode != expected)
        {
            throw new InvalidOperationException($"The ship was {mode} at the end of the iteration, {height} up the course, not {expected}");
        }
    }

    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
