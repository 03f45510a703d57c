using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Benchmarks.Course;

/// <summary>
/// One frame of the game scene in steady play: the anchor field and the gem, pickup and obstacle
/// spawners all placing and recycling from full pools, every kind of course object in play
/// (asteroids and satellites, black holes, spinning gems and pickups), a slow-down running on
/// the ship and the particle effects simulated as the host would. The ship climbs through
/// everything untouched, so play never stops; measured after 4000 points, once every kind has
/// joined and the pools, contact table and lists have their size.
/// </summary>
[MemoryDiagnoser]
public class CourseFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private PlayerController _ship = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(KelvoraGame.Definition, seed: 7);
        RenderRegistry.Of(_host.World);
        Survivors.Ensure();
        // A round that has seen the tutorial starts at once.
        Platform.Preferences.SetInt(TutorialCanvas.PreferenceKey, 1);
        _host.LoadScene(SceneNames.Game);
        var ship = _ship = SceneObject.FindObjectOfType<PlayerController>()!;
        CourseTemplates.AddSpawners(ship, SceneObject.FindObjectOfType<AnchorCreation>()!);
        foreach (var collider in ship.sceneObject.GetComponentsInChildren<SphereCollider>())
        {
            if (collider.tag == Tags.Player)
            {
                collider.enabled = false;
            }
        }
        _host.Step();
        ship.speedEffects.SlowTimeInitialize(float.MaxValue, 0.7f);
        _host.StepUntil(() => GameScore() > 4000, 120f);
        for (var i = 0; i < 600; i++)
        {
            FrameWithBursts();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.World.Frame(1f / 60f);

    /// <summary>The same with a gem's sparkle shown three times a second and a nuke's blast every five seconds.</summary>
    [Benchmark]
    public void FrameWithBursts()
    {
        _frame++;
        var at = _ship.transform.position;
        if (_frame % 20 == 0)
        {
            EffectPool.Play(CourseTemplates.CyanGemBurst, at, Quaternion.Identity);
        }
        if (_frame % 300 == 0)
        {
            EffectPool.Play(CourseTemplates.NukeBurst, at, Quaternion.Identity);
        }
        _host.World.Frame(1f / 60f);
    }

    private static int GameScore() => GameManager.Instance.gameVariables!.playerDistanceVar;
}
