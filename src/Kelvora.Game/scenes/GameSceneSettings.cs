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
    public const float Reach = 11f;
    public const float TopSpeed = 18f;
    public const float HeadingRate = 7f;
    public const int HistoryLength = 8;
    public const float TargetingInterval = 0.1f;

    /// <summary>Wider than the reach, so an anchor is the target before it comes within reach.</summary>
    public const float DetectionRadius = 14f;

    public const float WallX = 9f;
    public const float WallThickness = 0.35f;

    /// <summary>How far beyond its face each wall's collider reaches: past the widest swing, a doubled reach round the outermost anchor.</summary>
    public const float OutsideDepth = 100f;

    /// <summary>Anchor x is drawn from [−8, 8] and truncated, so whole x from −7 to 7 (0 twice as often).</summary>
    public const float AnchorXRange = 8f;

    public const float WallStartLength = 120f;
    public const float CameraSize2D = 22f;
    public const float CameraLead = 9f;
    public const int SwingDots = 40;
    public const float HullRadius = 0.6f;
}
