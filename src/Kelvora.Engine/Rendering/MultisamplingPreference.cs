namespace Kelvora.Engine;

/// <summary>
/// The player's <see cref="MultisamplingChoice"/>, kept in the preference store under
/// <see cref="Key"/>. A settings control binds <see cref="choice"/>; the host reads it every
/// frame, so a change shows at once.
/// </summary>
public static class MultisamplingPreference
{
    public const string Key = "multisampling";

    /// <summary>The running world's choice.</summary>
    public static MultisamplingChoice choice
    {
        get => Read(Platform.Preferences);
        set => Write(Platform.Preferences, value);
    }

    /// <summary>The stored choice; a value no choice has (a hand-edited file) reads as automatic.</summary>
    public static MultisamplingChoice Read(IPreferenceStore preferences) =>
        preferences.GetInt(Key) switch
        {
            (int)MultisamplingChoice.On => MultisamplingChoice.On,
            (int)MultisamplingChoice.Off => MultisamplingChoice.Off,
            _ => MultisamplingChoice.Automatic,
        };

    public static void Write(IPreferenceStore preferences, MultisamplingChoice choice) =>
        preferences.SetInt(Key, (int)choice);
}
