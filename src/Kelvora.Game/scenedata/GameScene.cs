using System.Numerics;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.AutoPlay;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Ghosts;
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
        controller.results = controller.sceneObject.AddComponent<RoundResults>();
        controller.results.round = controller;
        controller.sceneObject.AddComponent<GameSpeedAssist>();
        var flying = new FlyingShip();
        var ship = flying.Ship.transform;
        var rig2D = BuildCameraRig("CameraRig2D", ship, orthographic: true);
        var rig3D = BuildCameraRig("CameraRig3D", ship, orthographic: false);
        BuildLowerBoundary(ship);

        var pc = flying.Fly(Cameras(rig2D, rig3D), SwingArt.TetherColour);
        pc.gc = controller;
        RoundSetup.Wire(controller, pc, flying.Look, flying.Walls);
        if (Autopilot.Enabled)
        {
            flying.Ship.AddComponent<Autopilot>();
        }
        else
        {
            tutorialStart!.tutorial = TutorialOverlay.Build(pc, controller.eventSystem);
        }

        var field = BuildCourse(pc, RoundCourse.Daily);
        var recorder = new SceneObject("GhostRecorder").AddComponent<GhostRecorder>();
        recorder.ship = pc;
        recorder.anchors = field;
        GhostLooks.Add(recorder);
        RivalLooks.Add(pc);
        BuildView(rig2D, rig3D);
    }

    /// <summary>
    /// Makes the round's looks and sounds now rather than in the round's first frames: the
    /// planets, rocks, gems, power-ups, obstacles, debris, the tutorial's pictures and the sounds.
    /// Each is made once and kept for every later round. It touches no world, so it may run on a
    /// worker thread. <paramref name="touch"/> says which tutorial picture this platform shows.
    /// </summary>
    public static void Rehearse(bool touch)
    {
        for (var i = 0; i < PlanetArt.VariantCount; i++)
        {
            _ = PlanetArt.Variant(i);
        }
        for (var i = 0; i < AsteroidArt.VariantCount; i++)
        {
            _ = AsteroidArt.Variant(i);
        }
        for (var i = 0; i < DebrisArt.ShardVariants; i++)
        {
            _ = DebrisArt.Shard(i);
        }
        _ = DebrisArt.ShipDebris;
        Model[] course = [GemArt.Cyan, GemArt.Magenta, PickupArt.SlowTime, PickupArt.SpeedUp, PickupArt.Nuke, ObstacleArt.Mine, ObstacleArt.DebrisBar, BlackHoleArt.Model, SatelliteArt.Model];
        _ = course;
        _ = TutorialFrames.For(touch);
        AudioClip[] sounds = [CourseSounds.SlowTime, CourseSounds.SpeedUp, CourseSounds.AsteroidCrumble];
        _ = sounds;
        GameSounds.Warm();
    }

    /// <summary>The cameras of the two rigs, in the order ships and the round controller expect: 2D, then 3D.</summary>
    public static SceneObject[] Cameras(Transform rig2D, Transform rig3D) => [rig2D.GetChild(0).sceneObject, rig3D.GetChild(0).sceneObject];

    /// <summary>The anchor field with the course's spawners, laid out ahead of <paramref name="pace"/>: today's course when one is given, else the endless one.</summary>
    public static AnchorCreation BuildCourse(PlayerController pace, DailyCourse? daily = null)
    {
        var field = new SceneObject("AnchorField").AddComponent<AnchorCreation>();
        field.playerShip = pace;
        field.anchorTemplates = GameLooks.PlanetTemplates;
        field.anchorStartSpawnDistance = new int[GameLooks.PlanetTemplates.Length];
        field.anchorPosXAxisMin = -AnchorXRange;
        field.anchorPosXAxisMax = AnchorXRange;
        CourseTemplates.AddSpawners(pace, field, daily);
        return field;
    }

    /// <summary>Shows the rig of the profile's chosen view (2D or 3D).</summary>
    public static void BuildView(Transform rig2D, Transform rig3D)
    {
        var view = new SceneObject("GameView").AddComponent<CameraGameView>();
        view.objects2D = [rig2D.sceneObject];
        view.objects3D = [rig3D.sceneObject];
    }

    /// <summary>A camera rig that follows <paramref name="target"/> up the course, with its starfield.</summary>
    public static Transform BuildCameraRig(string name, Transform target, bool orthographic)
    {
        var rig = new SceneObject(name);
        var follow = rig.AddComponent<ObjectFollow>();
        follow.target = target;
        follow.axisOnlyFollowing = true;
        follow.followY = true;

        var cameraObject = new SceneObject(orthographic ? "Camera2D" : "Camera3D", rig.transform);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = orthographic;
        camera.narrowestAspect = GameLooks.NarrowestAspect;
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
        sky.narrowestAspect = GameLooks.NarrowestAspect;
        sky.nearClipPlane = SkyDistance;
        sky.farClipPlane = CameraFarClip;
        sky.depth = camera.depth - 1f;
        skyObject.AddComponent<SkyCamera>().course = camera;

        GameLooks.Starfield(rig.transform, orthographic);
        return rig.transform;
    }

    /// <summary>The boundary below the course, rising behind <paramref name="target"/>.</summary>
    public static void BuildLowerBoundary(Transform target)
    {
        var floor = new SceneObject("LowerBoundary") { tag = Tags.Boundary };
        floor.transform.position = new Vector3(0f, -FloorDepth, 0f);
        floor.AddComponent<BoxCollider>().size = FloorSize;
        var follow = floor.AddComponent<DownBoundary>();
        follow.target = target;
        follow.startDistance = FloorDepth;
    }
}
