using System.Numerics;
using Kelvora.Course;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The tuned values of the game scene, each with its reason. The course is built so that flying
/// straight is never a way to survive: anchors sit at whole x from −7 to 7 (planets of radius
/// 1.4 to 2.6), so the outermost planets, 2 units from the walls' faces, close the lanes beside
/// the walls as the middle ones close the middle; one anchor every 13 to 19 units up the course
/// then meets a ship on any lane within seconds. A reach of 11 lets a ship latch onto the next
/// anchor from most lines a swing can leave on, and a swing round an outer anchor may carry the
/// ship across a wall, as long as it comes back in before letting go. A portrait camera of
/// half-height 22 shows ±12.4 units across, the walls and a little beyond them included.
/// </summary>
public static class GameSceneSettings
{
    public const float Reach = FlightLimits.Reach;
    public const float TopSpeed = FlightLimits.TopSpeed;
    public const float HeadingRate = FlightLimits.HeadingRate;
    public const int HistoryLength = 8;
    public const float TargetingInterval = 0.1f;

    /// <summary>Wider than the reach, so an anchor is the target before it comes within reach.</summary>
    public const float DetectionRadius = 14f;

    public const float WallX = 9f;
    public const float WallThickness = 0.35f;

    /// <summary>How far beyond its face each wall's collider reaches: past the widest swing, a doubled reach round the outermost anchor.</summary>
    public const float OutsideDepth = 100f;

    public const float AnchorXRange = CourseRules.AnchorXRange;

    public const float WallStartLength = 120f;
    public const float CameraSize2D = 22f;

    /// <summary>The 2D camera looks 9 units ahead of the ship, so more of the course above it shows than below.</summary>
    public const float CameraLead = 9f;

    /// <summary>How far from the cameras the sky begins: beyond everything on the course, before the nearest starfield layer.</summary>
    public const float SkyDistance = 120f;

    /// <summary>The 3D camera's view, in degrees: with the offset and tilt below it frames about the 2D view's width at the ship.</summary>
    public const float FieldOfView3D = 55f;

    /// <summary>Far enough for the sky camera to draw the starfield behind the course in both views.</summary>
    public const float CameraFarClip = 400f;

    /// <summary>
    /// How far below the ship the lower boundary follows it: a ship that turns round and flies
    /// back down the course is lost there, well out of sight.
    /// </summary>
    public const float FloorDepth = 100f;

    public static readonly Vector3 CameraOffset2D = new(0f, CameraLead, -40f);

    /// <summary>The 3D camera sits below and behind the ship, tilted up the course, so the field ahead rises into view.</summary>
    public static readonly Vector3 CameraOffset3D = new(0f, -14f, -48f);
    public static readonly Vector3 CameraTilt3D = new(-20f, 0f, 0f);

    /// <summary>Wider than the walls with room to spare, so a ship falling anywhere beside the course meets it.</summary>
    public static readonly Vector3 FloorSize = new(80f, 2f, 10f);

    public const int SwingDots = 40;
    public const float HullRadius = 0.6f;
}
