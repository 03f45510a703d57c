namespace Kelvora.Engine;

/// <summary>
/// One local player's input: a private copy of the action asset that reads only the devices paired
/// with this player, and the control scheme those devices belong to.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    public int playerIndex { get; internal set; }

    public InputActionAsset actions { get; internal set; } = null!;

    public string currentControlScheme { get; internal set; } = "";

    public IReadOnlyList<InputDevice> devices => actions.devices ?? [];

    protected internal override void OnDeactivate() => actions?.Disable();

    protected internal override void OnActivate() => actions?.Enable();
}
