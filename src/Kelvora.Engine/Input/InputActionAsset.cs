using System.Collections;

namespace Kelvora.Engine;

/// <summary>
/// Action maps and control schemes read from one JSON text. Each reader makes its own asset (or
/// <see cref="Clone"/>), so enabling, masks and device restrictions never leak between readers.
/// The input system holds enabled maps weakly: an asset nobody references any more stops with
/// its owner, and <see cref="Dispose"/> stops it at once.
/// </summary>
public sealed class InputActionAsset : IEnumerable<InputAction>, IDisposable
{
    private readonly InputActionMap[] _maps;
    private readonly InputControlScheme[] _schemes;
    private readonly InputBinding[] _allBindings;
    private InputBinding? _bindingMask;
    private InputDevice[]? _devices;
    private bool _disposed;

    internal InputActionAsset(string name, InputActionMap[] maps, InputControlScheme[] schemes)
    {
        this.name = name;
        _maps = maps;
        _schemes = schemes;
        _allBindings = maps.SelectMany(m => m.BindingArray).ToArray();
        foreach (var map in maps)
        {
            map.asset = this;
        }
    }

    public string name { get; }

    public IReadOnlyList<InputActionMap> actionMaps => _maps;

    public IReadOnlyList<InputControlScheme> controlSchemes => _schemes;

    /// <summary>Every binding of every map, map by map in stored order.</summary>
    public IReadOnlyList<InputBinding> bindings => _allBindings;

    /// <summary>When set, only bindings that pass the mask drive actions (composite parts are masked one by one).</summary>
    public InputBinding? bindingMask
    {
        get => _bindingMask;
        set
        {
            _bindingMask = value;
            RebindEnabled();
        }
    }

    /// <summary>When set, actions read only these devices; otherwise every device of the input system.</summary>
    public IReadOnlyList<InputDevice>? devices
    {
        get => _devices;
        set
        {
            _devices = value?.ToArray();
            RebindEnabled();
        }
    }

    /// <summary>Some action of the asset is enabled.</summary>
    public bool enabled => Array.Exists(_maps, m => m.enabled);

    internal InputSystem? System { get; private set; }

    /// <summary>Parses an asset; a malformed text or an unknown path fails with an error saying where.</summary>
    public static InputActionAsset FromJson(string json) => InputActionAssetJson.Parse(json);

    public void Enable()
    {
        foreach (var map in _maps)
        {
            map.Enable();
        }
    }

    public void Disable()
    {
        foreach (var map in _maps)
        {
            map.Disable();
        }
    }

    public InputActionMap? FindActionMap(string nameOrId, bool throwIfNotFound = false)
    {
        foreach (var map in _maps)
        {
            if (string.Equals(map.name, nameOrId, StringComparison.OrdinalIgnoreCase) || InputIds.Same(map.id, nameOrId))
            {
                return map;
            }
        }
        return throwIfNotFound
            ? throw new KeyNotFoundException($"The input asset \"{name}\" has no action map \"{nameOrId}\"")
            : null;
    }

    /// <summary>An action by "Map/Action", by name in any map, or by id; a miss is none, or an error naming what was sought.</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false)
    {
        var slash = nameOrId.IndexOf('/');
        if (slash > 0)
        {
            var map = FindActionMap(nameOrId[..slash]);
            if (map?.FindAction(nameOrId[(slash + 1)..]) is { } inMap)
            {
                return inMap;
            }
        }
        else
        {
            foreach (var map in _maps)
            {
                if (map.FindAction(nameOrId) is { } found)
                {
                    return found;
                }
            }
        }
        return throwIfNotFound
            ? throw new KeyNotFoundException($"The input asset \"{name}\" has no action \"{nameOrId}\"")
            : null;
    }

    /// <summary>The first binding that passes <paramref name="mask"/>: its index among its action's bindings, and that action; -1 and none when no binding passes.</summary>
    public int FindBinding(InputBinding mask, out InputAction? action)
    {
        foreach (var map in _maps)
        {
            foreach (var a in map.actions)
            {
                for (var i = 0; i < a.bindings.Count; i++)
                {
                    if (mask.Matches(a.bindings[i]))
                    {
                        action = a;
                        return i;
                    }
                }
            }
        }
        action = null;
        return -1;
    }

    public bool Contains(InputAction action) => action.actionMap.asset == this;

    /// <summary>The index of the control scheme with this name (any letter case), or -1.</summary>
    public int FindControlSchemeIndex(string schemeName) =>
        Array.FindIndex(_schemes, s => string.Equals(s.name, schemeName, StringComparison.OrdinalIgnoreCase));

    public InputControlScheme? FindControlScheme(string schemeName)
    {
        var index = FindControlSchemeIndex(schemeName);
        return index < 0 ? null : _schemes[index];
    }

    /// <summary>
    /// Whether the scheme can be played with this device: one of its device requirements names the
    /// device's layout, or (for a scheme that lists no devices) a binding of its group reaches the device.
    /// </summary>
    public bool SchemeServes(InputControlScheme scheme, InputDevice device)
    {
        foreach (var requirement in scheme.deviceRequirements)
        {
            if (requirement.IsMetBy(device))
            {
                return true;
            }
        }
        var mask = InputBinding.MaskByGroup(scheme.bindingGroup);
        foreach (var map in _maps)
        {
            for (var i = 0; i < map.BindingArray.Length; i++)
            {
                if (mask.Matches(map.BindingArray[i]) && map.Targets[i].IsOn(device))
                {
                    return true;
                }
            }
        }
        return false;
    }

    /// <summary>A fresh copy with the same maps, bindings and schemes, disabled and unrestricted.</summary>
    public InputActionAsset Clone()
    {
        var maps = new InputActionMap[_maps.Length];
        for (var i = 0; i < maps.Length; i++)
        {
            maps[i] = _maps[i].Clone();
        }
        return new InputActionAsset(name, maps, _schemes);
    }

    /// <summary>Disables every action for good.</summary>
    public void Dispose()
    {
        Disable();
        _disposed = true;
    }

    public IEnumerator<InputAction> GetEnumerator()
    {
        foreach (var map in _maps)
        {
            foreach (var action in map.actions)
            {
                yield return action;
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => name;

    /// <summary>The input system the asset's actions run in: the running world's, from the first enable on.</summary>
    internal InputSystem AttachSystem()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return System ??= InputSystem.current;
    }

    private void RebindEnabled()
    {
        foreach (var map in _maps)
        {
            map.Rebind();
        }
    }
}
