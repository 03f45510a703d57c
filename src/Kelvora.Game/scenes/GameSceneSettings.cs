namespace Kelvora.Game.SceneData;

/// <summary>
/// The tuned values of the game scene. Anchors sit at x in [−6, 6] with 13 to 19 units between
/// slots, so a reach of 9 means the ship must come close to a planet to latch, and the walls at
/// ±11 leave room to swing past the outermost planets. A portrait camera of half-height 22 shows
/// ±12.4 units across, walls included.
/// </summary>
public static class GameSceneSettings
{
    public const float Reach = 9f;
    public const float TopSpeed = 18f;
    public const float HeadingRate = 7f;
    public const int HistoryLength = 8;
    public const float TargetingInterval = 0.1f;
    public const float DetectionRadius = 12f;
    public const float WallX = 11f;
    public const float WallStartLength = 120f;
    public const float CameraSize2D = 22f;
    public const float CameraLead = 9f;
    public const int SwingDots = 40;
    public const float HullRadius = 0.6f;
}
