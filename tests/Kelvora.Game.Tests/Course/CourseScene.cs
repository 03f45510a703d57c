using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Tests.Course;

/// <summary>
/// The game scene with its planet field switched off, so a test puts exactly what it needs in
/// the ship's way. Nothing has run yet when it is made: the first step starts the scene.
/// </summary>
public sealed class CourseScene : IDisposable
{
    private readonly GameSceneFixture _game;

    public CourseScene(int seed = 1, bool threeD = false)
    {
        _game = new GameSceneFixture(seed, threeD);
        _game.Field.enabled = false;
        // Special anchors find the ship by its tag, as the course's spawners set it up.
        Ship.sceneObject.tag = Tags.Player;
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

    /// <summary>
    /// Leaves the ship latched onto <paramref name="anchor"/> exactly as its latch step does,
    /// without the swing that a held fire button would add on later frames.
    /// </summary>
    public void Latch(Transform anchor)
    {
        var pc = Ship;
        pc.anchSeeker.selectedTarget = anchor;
        pc.ourShipMode = ShipMode.ShipRotating;
        pc.boundaryCollidersOn = false;
        pc.ChangeBoundaryState();
        pc.anchorSpecial = anchor.root.sceneObject.GetComponent<AnchorSpecial>();
        pc.anchorSpecial?.PlayerAttached();
        pc.readyToAttach = false;
    }

    /// <summary>Steps until <paramref name="o"/> is switched off, failing loudly if it never is.</summary>
    public float StepUntilOff(SceneObject o, float maxSeconds = 3f) => Host.StepUntil(() => !o.activeSelf, maxSeconds);

    public void Dispose() => _game.Dispose();
}
