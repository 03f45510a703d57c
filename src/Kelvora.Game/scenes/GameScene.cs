using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.AutoPlay;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Round;
using static Kelvora.Game.SceneData.GameSceneSettings;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The single-player round: the ship with its targeting, the walls, the anchor field with the
/// course's spawners, the two camera rigs (2D and 3D view), the lower boundary and the
/// scrolling starfield.
/// </summary>
public static class GameScene
{
    public static void Build()
    {
        // First of the scene, so a tutorial can hold the ship back before the ship's own start.
        var tutorialStart = Autopilot.Enabled ? null : new SceneObject("TutorialStart").AddComponent<TutorialStart>();
        var controller = new SceneObject("GameController").AddComponent<GameController>();
        var ship = BuildShip(out var marker, out var shipLook, out var seeking);
        var walls = BuildWalls(ship.transform, out var wallOn, out var wallOff);
        var rig2D = BuildCameraRig("CameraRig2D", ship.transform, orthographic: true);
        var rig3D = BuildCameraRig("CameraRig3D", ship.transform, orthographic: false);
        BuildLowerBoundary(ship.transform);

        var tether = new SceneObject("Tether").AddComponent<LineRenderer>();
        tether.positionCount = 2;
        SwingArt.StyleTether(tether);
        tether.enabled = false;

        var pc = ship.AddComponent<PlayerController>();
        pc.gc = controller;
        pc.maxSwingDistance = Reach;
        pc.topSpeed = TopSpeed;
        pc.shipRotationSpeed = HeadingRate;
        pc.maxQueueSize = HistoryLength;
        pc.meshForPointingDir = marker;
        pc.boundaryObject = walls;
        pc.boundaryOnMaterial = wallOn;
        pc.boundaryOffMaterial = wallOff;
        pc.anchorPathCirclesCount = SwingDots;
        pc.anchorCirclePathSprite = GameLooks.SwingDot;
        pc.cameras = [rig2D.GetChild(0).sceneObject, rig3D.GetChild(0).sceneObject];
        pc.lR = tether;
        pc.lRSourceImage = GameLooks.TetherMark("TetherStart", shipEnd: true);
        pc.lRDestinationImage = GameLooks.TetherMark("TetherEnd", shipEnd: false);
        ship.AddComponent(seeking);
        var sounds = new SceneObject("ShipSounds").AddComponent<ShipSwingSounds>();
        sounds.ship = pc;
        sounds.latchClip = GameSounds.Latch;
        sounds.releaseClip = GameSounds.Release;
        RoundSetup.Wire(controller, pc, shipLook, walls);
        if (Autopilot.Enabled)
        {
            ship.AddComponent<Autopilot>();
        }
        else
        {
            tutorialStart!.tutorial = TutorialOverlay.Build(pc, controller.eventSystem);
        }

        var field = new SceneObject("AnchorField").AddComponent<AnchorCreation>();
        field.playerShip = pc;
        field.anchorTemplates = GameLooks.PlanetTemplates;
        field.anchorStartSpawnDistance = new int[GameLooks.PlanetTemplates.Length];
        field.anchorPosXAxisMin = -AnchorXRange;
        field.anchorPosXAxisMax = AnchorXRange;
        CourseTemplates.AddSpawners(pc, field);
        RivalLooks.Add(pc);

        var view = new SceneObject("GameView").AddComponent<CameraGameView>();
        view.objects2D = [rig2D.sceneObject];
        view.objects3D = [rig3D.sceneObject];
    }

    private static SceneObject BuildShip(out SceneObject marker, out Transform shipLook, out AnchorSeeking seeking)
    {
        // Special anchors find the ship by this tag; the hull below carries it for contacts.
        var ship = new SceneObject("Ship") { tag = Tags.Player };
        ship.AddComponent<Rigidbody>().isKinematic = true;

        // The hull's collider sits two levels below the ship, so its contacts reach the ship
        // through the ship's body; the detection volume has a body of its own and reports apart.
        marker = new SceneObject("PointingMarker", ship.transform);
        var hull = new SceneObject("Hull", marker.transform) { tag = Tags.Player };
        var hullCollider = hull.AddComponent<SphereCollider>();
        hullCollider.radius = HullRadius;
        hullCollider.isTrigger = true;
        shipLook = new SceneObject("ShipModel", marker.transform).transform;

        var volume = new SceneObject("DetectionVolume", ship.transform);
        var volumeCollider = volume.AddComponent<SphereCollider>();
        volumeCollider.radius = DetectionRadius;
        volumeCollider.isTrigger = true;
        volume.AddComponent<Rigidbody>().isKinematic = true;
        var area = volume.AddComponent<AnchorDetectionArea>();

        seeking = new AnchorSeeking { slowUpdateInterval = TargetingInterval, anchorDetectScript = area };
        return ship;
    }

    private static SceneObject BuildWalls(Transform ship, out Material on, out Material off)
    {
        on = GameLooks.WallOn;
        off = GameLooks.WallOff;
        var holder = new SceneObject("Walls");
        // The walls travel up the course beside the ship; their length alone would end them.
        var follow = holder.AddComponent<ObjectFollow>();
        follow.target = ship;
        follow.axisOnlyFollowing = true;
        follow.followY = true;
        foreach (var side in new[] { -1f, 1f })
        {
            var wall = new SceneObject(side < 0 ? "LeftWall" : "RightWall", holder.transform) { tag = Tags.Boundary };
            wall.transform.position = new Vector3(side * WallX, 0f, 0f);
            wall.transform.localScale = new Vector3(WallThickness, WallStartLength, WallThickness);
            // The wall's collider reaches from its face far out beyond it, so whatever lies past
            // the walls loses the ship: a swing may carry it across, but a release out there is the end.
            var outside = wall.AddComponent<BoxCollider>();
            outside.size = new Vector3((WallThickness + OutsideDepth) / WallThickness, 1f, 1f);
            outside.center = new Vector3(side * OutsideDepth / (2f * WallThickness), 0f, 0f);
            var look = wall.AddComponent<MeshRenderer>();
            look.mesh = GameLooks.WallMesh;
            look.material = on;
        }
        return holder;
    }

    private static Transform BuildCameraRig(string name, Transform ship, bool orthographic)
    {
        var rig = new SceneObject(name);
        var follow = rig.AddComponent<ObjectFollow>();
        follow.target = ship;
        follow.axisOnlyFollowing = true;
        follow.followY = true;

        var cameraObject = new SceneObject(orthographic ? "Camera2D" : "Camera3D", rig.transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.backgroundColor = GameLooks.SpaceColour;
        // Both views frame the same half-height of the course; the 3D one reads it to zoom out at the finish.
        camera.orthographicSize = CameraSize2D;
        if (orthographic)
        {
            cameraObject.transform.localPosition = CameraOffset2D;
        }
        else
        {
            camera.fieldOfView = FieldOfView3D;
            cameraObject.transform.localPosition = CameraOffset3D;
            cameraObject.transform.localEulerAngles = CameraTilt3D;
        }
        // The course camera draws what is nearer than the sky, below the heads-up display; the
        // sky camera under it draws the starfield over the whole window first.
        camera.farClipPlane = SkyDistance;
        camera.clearFlags = CameraClearFlags.DepthOnly;
        cameraObject.AddComponent<SimpleCameraShake>();
        var skyObject = new SceneObject(orthographic ? "SkyCamera2D" : "SkyCamera3D", cameraObject.transform);
        var sky = skyObject.AddComponent<Camera>();
        sky.backgroundColor = GameLooks.SpaceColour;
        sky.nearClipPlane = SkyDistance;
        sky.farClipPlane = CameraFarClip;
        sky.depth = camera.depth - 1f;
        skyObject.AddComponent<SkyCamera>().course = camera;

        GameLooks.Starfield(rig.transform, orthographic);
        return rig.transform;
    }

    private static void BuildLowerBoundary(Transform ship)
    {
        var floor = new SceneObject("LowerBoundary") { tag = Tags.Boundary };
        floor.transform.position = new Vector3(0f, -FloorDepth, 0f);
        floor.AddComponent<BoxCollider>().size = FloorSize;
        var follow = floor.AddComponent<DownBoundary>();
        follow.target = ship;
        follow.startDistance = FloorDepth;
    }
}
