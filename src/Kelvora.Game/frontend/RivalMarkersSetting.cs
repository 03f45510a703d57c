namespace Kelvora.Game.Frontend;

/// <summary>Whether the round shows the rivals' markers on the course.</summary>
public sealed class RivalMarkersSetting : OnOffSetting
{
    public const string PreferenceKey = "showRivals";

    public static bool Shown
    {
        get => IsOn(PreferenceKey);
        set => Set(PreferenceKey, value);
    }

    protected override string Key => PreferenceKey;
}
