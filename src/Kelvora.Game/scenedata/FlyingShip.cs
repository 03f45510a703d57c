using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.Round;
using static Kelvora.Game.SceneData.GameSceneSettings;

namespace Kelvora.Game.SceneData;

/// <summary>
/// A ship as it flies a course, in two steps, so that a scene can build what follows the ship
/// (cameras, the lower boundary) between them and keep the frame order: first the ship's body with
/// its targeting volume and its own pair of walls, then its controller with the scene's tuned
/// values, its tether, swing dots and swing sounds.
/// </summary>
public sealed class FlyingShip
{
    private readonly AnchorSeeking _seeking;
    private readonly string _suffix;

    /// <param name="suffix">Added to the names of the ship's objects ("Ship", "Walls", "Tether"), to tell ships apart.</param>
    /// <param name="showWalls">Whether the ship's walls are drawn; where ships share a course, one shared pair is drawn instead.</param>
    public FlyingShip(string suffix = "", bool showWalls = true)
    {
        _suffix = suffix;
        // Special anchors find the ship by this tag; the hull below carries it for contacts.
        Ship = new SceneObject("Ship" + suffix) { tag = Tags.Player };
        Ship.AddComponent<Rigidbody>().isKinematic = true;

        // The hull's collider sits two levels below the ship, so its contacts reach the ship
        // through the ship's body; the detection volume has a body of its own and reports apart.
        Marker = new SceneObject("PointingMarker", Ship.transform);
        var hull = new SceneObject("Hull", Marker.transform) { tag = Tags.Player };
        var hullCollider = hull.AddComponent<SphereCollider>();
        hullCollider.radius = HullRadius;
        hullCollider.isTrigger = true;
        Look = new SceneObject("ShipModel", Marker.transform).transform;

        var volume = new SceneObject("DetectionVolume", Ship.transform);
        var volumeCollider = volume.AddComponent<SphereCollider>();
        volumeCollider.radius = DetectionRadius;
        volumeCollider.isTrigger = true;
        volume.AddComponent<Rigidbody>().isKinematic = true;
        var area = volume.AddComponent<AnchorDetectionArea>();
        _seeking = new AnchorSeeking { slowUpdateInterval = TargetingInterval, anchorDetectScript = area };

        Walls = BuildWalls("Walls" + suffix, Ship.transform, solid: true, shown: showWalls);
        Walls.AddComponent<WallPair>();
    }

    public SceneObject Ship { get; }

    /// <summary>The part that turns with the ship's heading; the hull and the look sit under it.</summary>
    public SceneObject Marker { get; }

    /// <summary>Where the chosen ship's model is placed.</summary>
    public Transform Look { get; }

    public SceneObject Walls { get; }

    /// <summary>
    /// Two walls at ±<see cref="GameSceneSettings.WallX"/> that travel up the course beside
    /// <paramref name="follow"/> (their length alone would end them); solid ones lose a ship that
    /// touches them or anything beyond them, shown ones are drawn lit.
    /// </summary>
    public static SceneObject BuildWalls(string name, Transform follow, bool solid, bool shown)
    {
        var holder = new SceneObject(name);
        var moving = holder.AddComponent<ObjectFollow>();
        moving.target = follow;
        moving.axisOnlyFollowing = true;
        moving.followY = true;
        foreach (var side in new[] { -1f, 1f })
        {
            var wall = new SceneObject(side < 0 ? "LeftWall" : "RightWall", holder.transform) { tag = Tags.Boundary };
            wall.transform.position = new Vector3(side * WallX, 0f, 0f);
            wall.transform.localScale = new Vector3(WallThickness, WallStartLength, WallThickness);
            if (solid)
            {
                // The wall's collider reaches from its face far out beyond it, so whatever lies past
                // the walls loses the ship: a swing may carry it across, but a release out there is the end.
                var outside = wall.AddComponent<BoxCollider>();
                outside.size = new Vector3((WallThickness + OutsideDepth) / WallThickness, 1f, 1f);
                outside.center = new Vector3(side * OutsideDepth / (2f * WallThickness), 0f, 0f);
            }
            if (shown)
            {
                var look = wall.AddComponent<MeshRenderer>();
                look.mesh = GameLooks.WallMesh;
                look.material = GameLooks.WallOn;
            }
        }
        return holder;
    }

    /// <summary>Adds the controller, flying by the scene's tuned values and seen through <paramref name="cameras"/> (the 2D rig's, then the 3D rig's).</summary>
    public PlayerController Fly(SceneObject[] cameras, Color tetherColour)
    {
        var tether = new SceneObject("Tether" + _suffix).AddComponent<LineRenderer>();
        tether.positionCount = 2;
        SwingArt.StyleTether(tether);
        tether.color = tetherColour;
        tether.enabled = false;

        var pc = Ship.AddComponent<PlayerController>();
        pc.maxSwingDistance = Reach;
        pc.topSpeed = TopSpeed;
        pc.shipRotationSpeed = HeadingRate;
        pc.maxQueueSize = HistoryLength;
        pc.meshForPointingDir = Marker;
        pc.boundaryObject = Walls;
        pc.cameras = cameras;
        Ship.AddComponent(_seeking);
        pc.tether = Ship.AddComponent<ShipTether>();
        pc.tether.lR = tether;
        pc.tether.lRSourceImage = GameLooks.TetherMark("TetherStart", shipEnd: true);
        pc.tether.lRDestinationImage = GameLooks.TetherMark("TetherEnd", shipEnd: false);
        pc.swingDots = Ship.AddComponent<ShipSwingDots>();
        pc.swingDots.anchorPathCirclesCount = SwingDots;
        pc.swingDots.anchorCirclePathSprite = GameLooks.SwingDot;
        pc.wallLooks = Ship.AddComponent<ShipWallLooks>();
        pc.wallLooks.ship = pc;
        pc.wallLooks.boundaryOnMaterial = GameLooks.WallOn;
        pc.wallLooks.boundaryOffMaterial = GameLooks.WallOff;
        pc.explosion = Ship.AddComponent<ShipExplosion>();
        pc.explosion.ship = pc;
        pc.speedEffects = Ship.AddComponent<ShipSpeedEffects>();
        pc.speedEffects.ship = pc;
        var sounds = new SceneObject("ShipSounds" + _suffix).AddComponent<ShipSwingSounds>();
        sounds.ship = pc;
        sounds.latchClip = GameSounds.Latch;
        sounds.releaseClip = GameSounds.Release;
        new SceneObject("ShipRumble" + _suffix).AddComponent<ShipRumble>().ship = pc;
        return pc;
    }
}
