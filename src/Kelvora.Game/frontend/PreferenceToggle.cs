using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>A settings toggle that shows and stores one on-or-off preference, read and written through <see cref="get"/> and <see cref="set"/>.</summary>
public sealed class PreferenceToggle : Behaviour
{
    public Toggle toggle = null!;
    public Func<bool> get = null!;
    public Action<bool> set = null!;

    protected override void OnActivate() => toggle.SetIsOnWithoutNotify(get());

    protected override void OnStart() => toggle.onValueChanged.AddListener(Changed);

    public void Changed(bool on) => set(on);
}
