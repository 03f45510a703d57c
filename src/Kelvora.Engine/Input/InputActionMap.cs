/*
 * Ties actions to the bindings that drive them and keeps the map registered with the input system
 * only while it is needed. The constructor gives each action its bindings by name. ActionEnabled
 * and ActionDisabled then count enabled actions: the first one registers the map with the asset's
 * system and the last one unregisters it. Update and Rebind pass the work on to the enabled
 * actions. The asset and its system must be set before an action is enabled.
 */
namespace Kelvora.Engine;

/// <summary>A named set of actions and the bindings that drive them, in stored order.</summary>
public sealed class InputActionMap
{
    private readonly InputAction[] _actions;
    /// <summary>
    /// Changed only by ActionEnabled and ActionDisabled, whose calls must pair up, or the
    /// registration drifts from the actions' real state.
    /// </summary>
    private int _enabledCount;

    /// <summary>
    /// Targets must run parallel to bindings, because the indexes handed to the actions are
    /// positions in the shared order.
    /// </summary>
    internal InputActionMap(string name, string id, InputAction[] actions, InputBinding[] bindings, BindingTarget[] targets)
    {
        this.name = name;
        this.id = id;
        _actions = actions;
        BindingArray = bindings;
        Targets = targets;
        foreach (var action in actions)
        {
            var indexes = new List<int>();
            for (var i = 0; i < bindings.Length; i++)
            {
                // Bindings driving Move, Move, Jump give Move the indexes 0 and 1 and Jump the
                // index 2. A composite and its parts carry the same action name, so they stay
                // together in stored order.
                if (string.Equals(bindings[i].action, action.name, StringComparison.OrdinalIgnoreCase))
                {
                    indexes.Add(i);
                }
            }
            action.AttachTo(this, indexes.ToArray(), indexes.Select(i => bindings[i]).ToArray());
        }
    }

    public string name { get; }

    public string id { get; }

    /// <summary>
    /// Null until the owner sets it after construction.
    /// </summary>
    public InputActionAsset asset { get; internal set; } = null!;

    public IReadOnlyList<InputAction> actions => _actions;

    public IReadOnlyList<InputBinding> bindings => BindingArray;

    /// <summary>Some action of the map is enabled.</summary>
    public bool enabled => _enabledCount > 0;

    internal InputBinding[] BindingArray { get; }

    internal BindingTarget[] Targets { get; }

    public void Enable()
    {
        foreach (var action in _actions)
        {
            action.Enable();
        }
    }

    public void Disable()
    {
        foreach (var action in _actions)
        {
            action.Disable();
        }
    }

    /// <summary>The action with this name (any letter case) or id; a miss is none, or an error naming what was sought.</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        foreach (var action in _actions)
        {
            // Name and id are both tried on one action before the next, so the earliest action
            // matching either way wins.
            if (string.Equals(action.name, nameOrId, StringComparison.OrdinalIgnoreCase) || InputIds.Same(action.id, nameOrId))
            {
                return action;
            }
        }
        return throwIfNotFound
            ? throw new KeyNotFoundException($"The action map \"{name}\" has no action \"{nameOrId}\"")
            : null;
    }

    public override string ToString() => name;

    /// <summary>
    /// Actions are copied because the constructor attaches each to its map. The binding and target
    /// arrays are shared with the clone, so writing to them in place would change both maps. The
    /// clone starts with nothing counted as enabled and no asset.
    /// </summary>
    internal InputActionMap Clone()
    {
        var actions = new InputAction[_actions.Length];
        for (var i = 0; i < actions.Length; i++)
        {
            actions[i] = _actions[i].CloneUnattached();
        }
        return new InputActionMap(name, id, actions, BindingArray, Targets);
    }

    internal void ActionEnabled()
    {
        // Tests the count before the increment, so only the step from 0 to 1 registers.
        if (_enabledCount++ == 0)
        {
            asset.System!.Register(this);
        }
    }

    internal void ActionDisabled()
    {
        // Tests the count after the decrement, so only the step from 1 to 0 unregisters.
        if (--_enabledCount == 0)
        {
            asset.System!.Unregister(this);
        }
    }

    /// <summary>Runs once per input update while some action is enabled.</summary>
    internal void Update()
    {
        for (var i = 0; i < _actions.Length; i++)
        {
            // Checked as each action's turn comes, so one that an earlier action's update disabled
            // is skipped in the same pass.
            if (_actions[i].enabled)
            {
                _actions[i].Update();
            }
        }
    }

    internal void Rebind()
    {
        foreach (var action in _actions)
        {
            if (action.enabled)
            {
                action.Rebind(duringUpdate: false);
            }
        }
    }
}
