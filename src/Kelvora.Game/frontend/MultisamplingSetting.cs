using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>
/// Smooth edges: automatic (on while the machine keeps up), always on, or always off. The
/// choice lives in the preference store, where the host reads it every frame; the option
/// texts follow the language each time the settings open.
/// </summary>
public sealed class MultisamplingSetting : Behaviour
{
    /// <summary>The options' string-table keys, in the order of <see cref="MultisamplingChoice"/>.</summary>
    public static readonly string[] OptionKeys = ["settings.edges.auto", "settings.edges.on", "settings.edges.off"];

    public Dropdown multisamplingDropdown = null!;

    private readonly string[] _options = new string[OptionKeys.Length];

    protected override void OnActivate()
    {
        for (var i = 0; i < OptionKeys.Length; i++)
        {
            _options[i] = Localization.GetLocalizedString(StringTables.Menu, OptionKeys[i]);
        }

        multisamplingDropdown.ClearOptions();
        multisamplingDropdown.AddOptions(_options);
        multisamplingDropdown.SetValueWithoutNotify((int)MultisamplingPreference.choice);
        multisamplingDropdown.RefreshShownValue();
    }

    protected override void OnStart() => multisamplingDropdown.onValueChanged.AddListener(MultisamplingChanged);

    public void MultisamplingChanged(int index) => MultisamplingPreference.choice = (MultisamplingChoice)index;
}
