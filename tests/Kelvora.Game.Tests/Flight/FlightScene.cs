using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Tests.Flight;

/// <summary>
/// The game scene with its planet field off, so that a test puts each anchor exactly where it
/// wants it, and the fire button worked through the keyboard as a player works it. The ship
/// starts at the origin with its nose up the course; a still ship (top speed 0) stays there, so
/// distances to the anchors are exact. The first frame has run when it is made, so the ship's
/// controls are live (a button already held when they come on does not count as a press).
/// </summary>
public sealed class FlightScene : IDisposable
{
    public const string FireKey = "<Keyboard>/space";

    private readonly GameSceneFixture _game;

    public FlightScene(bool stillShip = true, float? reach = null, bool threeD = false)
    {
        _game = new GameSceneFixture(threeD: threeD);
        _game.Field.enabled = false;
        if (stillShip)
        {
            Ship.topSpeed = 0f;
        }
        if (reach is { } r)
        {
            Ship.maxSwingDistance = r;
        }
        Host.Step();
    }

    public HeadlessHost Host => _game.Host;

    public GameVariables Profile => _game.Profile;

    public PlayerController Ship => _game.Ship;

    public Vector3 ShipPosition => Ship.transform.position;

    public Transform? Target => Ship.anchSeeker.selectedTarget;

    public bool WallsOn => Ship.boundaryColliders[0].enabled && Ship.boundaryColliders[1].enabled;

    /// <summary>A small anchor, tagged as the field tags its anchors, whose collider cannot touch the ship's hull at the distances the tests use.</summary>
    public static SceneObject Anchor(Vector3 at, float radius = 0.2f)
    {
        var anchor = new SceneObject("Anchor") { tag = Tags.AnchorPoint };
        anchor.transform.position = at;
        anchor.AddComponent<SphereCollider>().radius = radius;
        return anchor;
    }

    /// <summary>Runs frames until targeting has chosen <paramref name="anchor"/>, failing loudly if it never does.</summary>
    public void WaitForTarget(SceneObject anchor) => Host.StepUntil(() => Target == anchor.transform, maxSeconds: 1f);

    /// <summary>Presses the fire key and runs the frame that sees it.</summary>
    public void PressFire()
    {
        InputTestDevices.Press(FireKey);
        Host.Step();
    }

    /// <summary>Lets go of the fire key and runs the frame that sees it.</summary>
    public void ReleaseFire()
    {
        InputTestDevices.Release(FireKey);
        Host.Step();
    }

    /// <summary>The angle in degrees of the ship round <paramref name="centre"/>, anticlockwise from +x.</summary>
    public float AngleAround(Vector3 centre)
    {
        var offset = ShipPosition - centre;
        return MathF.Atan2(offset.Y, offset.X) * MathX.Rad2Deg;
    }

    public void Dispose() => _game.Dispose();
}
