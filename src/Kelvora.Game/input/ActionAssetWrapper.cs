using System.Collections;
using Kelvora.Engine;
using Kelvora.Game.Common;

namespace Kelvora.Game.Input;

/// <summary>
/// What the game's two action wrappers share: a private parsed copy of an asset, handed through
/// to the input layer, with the control-scheme indexes looked up once by name and cached.
/// </summary>
public abstract class ActionAssetWrapper : IEnumerable<InputAction>, IDisposable
{
    private readonly Dictionary<string, int> _schemeIndexes = new(StringComparer.Ordinal);

    protected ActionAssetWrapper(string assetFile)
    {
        asset = InputActionAsset.FromJson(GameContent.ReadText(assetFile));
        map = asset.FindActionMap("Player", throwIfNotFound: true)!;
    }

    public InputActionAsset asset { get; }

    public InputBinding? bindingMask
    {
        get => asset.bindingMask;
        set => asset.bindingMask = value;
    }

    public IReadOnlyList<InputDevice>? devices
    {
        get => asset.devices;
        set => asset.devices = value;
    }

    public IReadOnlyList<InputControlScheme> controlSchemes => asset.controlSchemes;

    public IEnumerable<InputBinding> bindings => asset.bindings;

    /// <summary>How many times a scheme's index has been looked up by name (each scheme once).</summary>
    public int SchemeLookups { get; private set; }

    internal InputActionMap map { get; }

    public bool Contains(InputAction action) => asset.Contains(action);

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false) => asset.FindAction(actionNameOrId, throwIfNotFound);

    public int FindBinding(InputBinding mask, out InputAction? action) => asset.FindBinding(mask, out action);

    public IEnumerator<InputAction> GetEnumerator() => asset.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose() => asset.Dispose();

    protected InputAction Action(string name) => map.FindAction(name, throwIfNotFound: true)!;

    protected InputControlScheme Scheme(string name)
    {
        if (!_schemeIndexes.TryGetValue(name, out var index))
        {
            SchemeLookups++;
            index = asset.FindControlSchemeIndex(name);
            _schemeIndexes[name] = index;
        }
        return index >= 0 ? asset.controlSchemes[index] : throw new KeyNotFoundException($"The action asset \"{asset.name}\" has no control scheme \"{name}\"");
    }

    /// <summary>Subscribes one receiver's handler to an action's started, performed and canceled reports, in that order.</summary>
    protected static void Subscribe(InputAction action, Action<CallbackContext> handler)
    {
        action.started += handler;
        action.performed += handler;
        action.canceled += handler;
    }

    protected static void Unsubscribe(InputAction action, Action<CallbackContext> handler)
    {
        action.started -= handler;
        action.performed -= handler;
        action.canceled -= handler;
    }
}
