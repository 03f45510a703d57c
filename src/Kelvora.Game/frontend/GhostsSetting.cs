namespace Kelvora.Game.Frontend;

/// <summary>Whether rounds show the ghosts of the best runs to race.</summary>
public sealed class GhostsSetting : OnOffSetting
{
    public const string PreferenceKey = "showGhosts";

    public static bool Shown
    {
        get => IsOn(PreferenceKey);
        set => Set(PreferenceKey, value);
    }

    protected override string Key => PreferenceKey;
}
