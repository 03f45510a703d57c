namespace Kelvora.Engine;

/// <summary>A named set of actions and the bindings that drive them.</summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> _actions;
    private readonly List<InputBinding> _bindings;
    private readonly InputControl?[] _controls;

    internal InputActionMap(string name, string id, List<InputAction> actions, List<InputBinding> bindings)
    {
        this.name = name;
        this.id = id;
        _actions = actions;
        _bindings = bindings;
        _controls = new InputControl?[bindings.Count];
        for (var i = 0; i < bindings.Count; i++)
        {
            if (!bindings[i].isComposite)
            {
                _controls[i] = InputControl.Parse(bindings[i].path);
            }
            else if (!bindings[i].path.Equals("2DVector", StringComparison.OrdinalIgnoreCase))
            {
                throw new FormatException($"Binding {i} of the map \"{name}\" is a composite of unknown kind \"{bindings[i].path}\"");
            }
        }
        foreach (var action in actions)
        {
            action.actionMap = this;
            var indexes = new List<int>();
            for (var i = 0; i < bindings.Count; i++)
            {
                if (!bindings[i].isPartOfComposite && bindings[i].action == action.name)
                {
                    indexes.Add(i);
                }
            }
            action.AttachBindings(indexes.ToArray());
        }
    }

    public string name { get; }

    public string id { get; }

    public InputActionAsset asset { get; internal set; } = null!;

    public IReadOnlyList<InputAction> actions => _actions;

    public IReadOnlyList<InputBinding> bindings => _bindings;

    public bool enabled { get; private set; }

    public void Enable()
    {
        enabled = true;
        foreach (var action in _actions)
        {
            action.Enable();
        }
    }

    public void Disable()
    {
        enabled = false;
        foreach (var action in _actions)
        {
            action.Disable();
        }
    }

    /// <summary>The action with this name or id; none, or an error naming it, when the map holds no such action.</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        foreach (var action in _actions)
        {
            if (string.Equals(action.name, nameOrId, StringComparison.OrdinalIgnoreCase) || action.id == nameOrId)
            {
                return action;
            }
        }
        return throwIfNotFound
            ? throw new KeyNotFoundException($"The map \"{name}\" of \"{asset?.name}\" has no action named \"{nameOrId}\"")
            : null;
    }

    internal InputControl ControlAt(int bindingIndex) => _controls[bindingIndex]!.Value;

    /// <summary>A binding is live unless the asset's binding mask names a group it is not in.</summary>
    internal bool IsLive(InputBinding binding)
    {
        var mask = asset.bindingMask;
        return mask is null || string.IsNullOrEmpty(mask.groups) || binding.InGroup(mask.groups) || binding.isComposite;
    }
}
