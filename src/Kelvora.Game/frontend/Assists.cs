using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>
/// The assists under Settings, and the pad's rumble beside them: a slower game, latching by taps
/// instead of a hold, a high-contrast look. They live in the preference store, not the save
/// file, so the save file keeps its fields. A round flown slower or by taps counts for experience
/// but goes to no leaderboard: <see cref="RoundGoesToBoards"/> is the one rule every upload asks.
/// </summary>
public static class Assists
{
    public const string GameSpeedKey = "gameSpeedPercent";
    public const string TapToLatchKey = "tapToLatch";
    public const string HighContrastKey = "highContrast";
    public const string RumbleKey = "padRumble";

    public const int FullSpeedPercent = 100;
    public const int SlowestSpeedPercent = 50;
    public const int SpeedStepPercent = 10;

    /// <summary>The game's speed in whole percent, a step of 10 from 50 to 100; a stored value off the steps reads as the nearest one.</summary>
    public static int GameSpeedPercent
    {
        get => SnapSpeed(Platform.Preferences.GetInt(GameSpeedKey, FullSpeedPercent));
        set => Platform.Preferences.SetInt(GameSpeedKey, SnapSpeed(value));
    }

    /// <summary>The round's time scale: 1 at full speed.</summary>
    public static float GameSpeed => GameSpeedPercent / 100f;

    /// <summary>A tap latches the ship and the next tap lets go, for players who cannot hold the button.</summary>
    public static bool TapToLatch
    {
        get => Platform.Preferences.GetInt(TapToLatchKey) == 1;
        set => Platform.Preferences.SetInt(TapToLatchKey, value ? 1 : 0);
    }

    /// <summary>Brighter walls and planet outlines, hotseat colours told apart by every common colour blindness, and a shape marking each player's ship.</summary>
    public static bool HighContrast
    {
        get => Platform.Preferences.GetInt(HighContrastKey) == 1;
        set => Platform.Preferences.SetInt(HighContrastKey, value ? 1 : 0);
    }

    /// <summary>Whether a pad that can rumble does so on a latch and on a loss; on until switched off.</summary>
    public static bool Rumble
    {
        get => Platform.Preferences.GetInt(RumbleKey, 1) == 1;
        set => Platform.Preferences.SetInt(RumbleKey, value ? 1 : 0);
    }

    /// <summary>Whether a round flown now may be uploaded to a leaderboard: only at full speed and by holding.</summary>
    public static bool RoundGoesToBoards => GameSpeedPercent == FullSpeedPercent && !TapToLatch;

    private static int SnapSpeed(int percent)
    {
        var step = (int)MathF.Round(Math.Clamp(percent, SlowestSpeedPercent, FullSpeedPercent) / (float)SpeedStepPercent, MidpointRounding.AwayFromZero);
        return step * SpeedStepPercent;
    }
}
