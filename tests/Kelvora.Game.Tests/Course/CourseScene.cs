using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Tests.Course;

/// <summary>
/// The game scene with its planet field and course spawners switched off, so a test puts exactly what it needs in
/// the ship's way. Nothing has run yet when it is made: the first step starts the scene.
/// </summary>
public sealed class CourseScene : IDisposable
{
    public const string FireKey = "<Keyboard>/space";

    private readonly GameSceneFixture _game;

    public CourseScene(int seed = 1, bool threeD = false)
    {
        _game = new GameSceneFixture(seed, threeD);
        _game.Field.enabled = false;
        QuietCourse.Apply();
    }

    public HeadlessHost Host => _game.Host;

    public GameVariables Profile => _game.Profile;

    public PlayerController Ship => _game.Ship;

    public AnchorCreation Field => _game.Field;

    public Vector3 ShipPosition => Ship.transform.position;

    public static SceneObject Place(Template template, Vector3 at) => SceneObject.Instantiate(template, at, Quaternion.Identity);

    /// <summary>A plain anchor: a sphere tagged as anchors are.</summary>
    public static SceneObject Anchor(Vector3 at, float radius = 1f)
    {
        var anchor = new SceneObject("Anchor") { tag = Tags.AnchorPoint };
        anchor.transform.position = at;
        anchor.AddComponent<SphereCollider>().radius = radius;
        return anchor;
    }

    /// <summary>Holds the fire button and steps until the ship has latched onto <paramref name="anchor"/>.</summary>
    public void Latch(Transform anchor)
    {
        InputTestDevices.Press(FireKey);
        Host.StepUntil(() => Ship.ourShipMode == ShipMode.ShipRotating && Ship.anchSeeker.selectedTarget == anchor, 1f);
    }

    public void LetGo()
    {
        InputTestDevices.Release(FireKey);
        Host.Step();
    }

    /// <summary>Steps until <paramref name="o"/> is out of sight (it or its group switched off), failing loudly if it never is.</summary>
    public float StepUntilOff(SceneObject o, float maxSeconds = 3f) => Host.StepUntil(() => !o.activeInHierarchy, maxSeconds);

    public void Dispose() => _game.Dispose();
}
