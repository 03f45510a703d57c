using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kelvora.Engine;
using Kelvora.Game.Flight;

namespace Kelvora.Benchmarks.Game;

/// <summary>
/// One frame of the game scene, headless: the ship flying straight up an empty stretch, and the
/// ship swinging round a planet with the fire key held. The ship's hull is switched off so the
/// measured state lasts however long the run takes.
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmarks
{
    private HeadlessGame _game = null!;

    [Params(false, true)]
    public bool swinging;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessGame(seed: 5);
        var ship = _game.Ship;
        ship.meshForPointingDir.transform.Find("Hull")!.sceneObject.SetActive(false);
        _game.Host.Step(120);
        if (swinging)
        {
            var pivot = new SceneObject("Pivot") { tag = "AnchorPoint" };
            pivot.transform.position = ship.transform.position + new Vector3(5f, 0f, 0f);
            pivot.AddComponent<SphereCollider>().radius = 1f;
            InputTestDevices.Press("<Keyboard>/space");
            _game.Host.StepUntil(() => ship.ourShipMode == ShipMode.ShipRotating, 2f);
        }
        // Let pools, the contact table and the swing settle.
        _game.Host.Step(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Frame() => _game.Host.World.Frame(1f / 60f);
}
