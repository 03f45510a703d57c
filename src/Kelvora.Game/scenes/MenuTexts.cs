/*
 * Holds English wording for the main menu and its panels as compile-time constants, grouped by
 * panel: menu buttons, first run, online pop-up, settings and language. Being constants, they are
 * copied into the code that uses them, so an assembly that refers to them must be rebuilt after a
 * change.
 */
namespace Kelvora.Game.SceneData;

/// <summary>The words of the main menu and its panels, in one place.</summary>
public static class MenuTexts
{
    public const string Play = "PLAY";
    public const string Ships = "SHIPS";
    public const string Leaderboard = "LEADERBOARD";
    public const string Hotseat = "HOTSEAT";
    /// <summary>
    /// The member says Multiplayer but the player reads ONLINE, matching the pop-up's title below.
    /// </summary>
    public const string Multiplayer = "ONLINE";
    public const string Settings = "SETTINGS";
    public const string Exit = "EXIT";
    public const string Best = "BEST";
    public const string Back = "BACK";
    public const string Close = "CLOSE";

    public const string Welcome = "WELCOME, PILOT";
    public const string ChooseLanguage = "Choose your language";
    public const string ChooseName = "Choose your pilot name";
    public const string NameHint = "Pilot name";
    public const string SaveName = "START";
    /// <summary>
    /// Covers names that are too long as well as too short. The limits are plain text here, so they
    /// must be kept in step with the name check by hand.
    /// </summary>
    public const string NameShortError = "The name needs 3 to 12 characters.";
    public const string NameSpacesError = "The name cannot contain spaces.";
    public const string NameTakenError = "That name is already taken. Try another.";

    public const string MultiplayerTitle = "ONLINE PLAY";
    public const string MultiplayerBody = "Online races are on their way. Until then, challenge friends on this device in hotseat mode.";

    public const string SettingsTitle = "SETTINGS";
    public const string MasterVolume = "Master volume";
    public const string MusicVolume = "Music";
    public const string EffectsVolume = "Sound effects";
    public const string Resolution = "Resolution";
    public const string FullScreen = "Full screen";
    /// <summary>
    /// Spelt out because a C# identifier cannot begin with a digit.
    /// </summary>
    public const string ThreeDView = "3D view";
    public const string ReduceShake = "Reduce screen shake";
    public const string ShowRivals = "Rivals on the course";
    public const string Language = "Language";
    public const string ChangeLanguage = "CHANGE";
    public const string LanguageTitle = "LANGUAGE";
}
