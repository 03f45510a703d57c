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
    /// <summary>Parses the asset text; a text without the map "Player" fails naming it.</summary>
    protected ActionAssetWrapper(string assetText)
    {
        asset = InputActionAsset.FromJson(assetText);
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

    /// <summary>The scheme named <paramref name="name"/>; its index is looked up on first use and kept in <paramref name="cachedIndex"/>, which is -1 until then.</summary>
    protected InputControlScheme Scheme(ref int cachedIndex, string name)
    {
        if (cachedIndex == -1)
        {
            SchemeLookups++;
            cachedIndex = asset.FindControlSchemeIndex(name);
        }
        return cachedIndex >= 0 ? asset.controlSchemes[cachedIndex] : throw new KeyNotFoundException($"The action asset \"{asset.name}\" has no control scheme \"{name}\"");
    }

    /// <summary>Reads one of the game's stored asset texts (content/input/).</summary>
    protected static string StoredAsset(string fileName) => GameContent.ReadText("input/" + fileName);

    /// <summary>
    /// Adds a receiver once: each of its handlers, in action order, is subscribed to its action's
    /// started, performed and canceled reports, in that order.
    /// </summary>
    protected static void AddReceiver<TReceiver>(List<TReceiver> receivers, TReceiver? receiver, Func<TReceiver, (InputAction Action, Action<CallbackContext> Handler)[]> handlers)
        where TReceiver : class
    {
        if (receiver is null || receivers.Contains(receiver))
        {
            return;
        }
        receivers.Add(receiver);
        foreach (var (action, handler) in handlers(receiver))
        {
            action.started += handler;
            action.performed += handler;
            action.canceled += handler;
        }
    }

    /// <summary>Removes a receiver that was added, unsubscribing its handlers in the same order; any other receiver changes nothing.</summary>
    protected static void RemoveReceiver<TReceiver>(List<TReceiver> receivers, TReceiver receiver, Func<TReceiver, (InputAction Action, Action<CallbackContext> Handler)[]> handlers)
        where TReceiver : class
    {
        if (!receivers.Remove(receiver))
        {
            return;
        }
        foreach (var (action, handler) in handlers(receiver))
        {
            action.started -= handler;
            action.performed -= handler;
            action.canceled -= handler;
        }
    }

    /// <summary>Removes every receiver, then adds <paramref name="receiver"/>.</summary>
    protected static void SetReceiver<TReceiver>(List<TReceiver> receivers, TReceiver receiver, Func<TReceiver, (InputAction Action, Action<CallbackContext> Handler)[]> handlers)
        where TReceiver : class
    {
        foreach (var old in receivers.ToArray())
        {
            RemoveReceiver(receivers, old, handlers);
        }
        AddReceiver(receivers, receiver, handlers);
    }
}
