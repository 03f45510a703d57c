using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>
/// The "reduce screen shake" choice. It lives in the preference store rather than the save
/// file, so the save file keeps its fields; while it is on, the round's camera does not shake.
/// </summary>
public sealed class ScreenShakeSetting : Behaviour
{
    public const string PreferenceKey = "reduceScreenShake";

    public Toggle reduceShakeToggle = null!;

    /// <summary>How strongly the camera shakes: 0 when the player asked for less shaking, else 1.</summary>
    public static float Strength => Platform.Preferences.GetInt(PreferenceKey) == 1 ? 0f : 1f;

    protected override void OnActivate() => reduceShakeToggle.SetIsOnWithoutNotify(Strength == 0f);

    protected override void OnStart() => reduceShakeToggle.onValueChanged.AddListener(ReduceShakeChanged);

    public void ReduceShakeChanged(bool reduce) => Platform.Preferences.SetInt(PreferenceKey, reduce ? 1 : 0);
}
