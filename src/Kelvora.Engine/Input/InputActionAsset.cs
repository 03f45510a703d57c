using System.Collections;
using System.Text.Json;

namespace Kelvora.Engine;

/// <summary>
/// A set of action maps and control schemes read from its JSON text: keys "name", "maps"
/// (each with "name", "id", "actions" and "bindings") and "controlSchemes".
/// </summary>
public sealed class InputActionAsset : IEnumerable<InputAction>, IDisposable
{
    private readonly List<InputActionMap> _maps;

    private InputActionAsset(string name, List<InputActionMap> maps, List<InputControlScheme> schemes)
    {
        this.name = name;
        _maps = maps;
        controlSchemes = schemes;
        foreach (var map in maps)
        {
            map.asset = this;
        }
    }

    public string name { get; }

    public IReadOnlyList<InputActionMap> actionMaps => _maps;

    public IReadOnlyList<InputControlScheme> controlSchemes { get; }

    /// <summary>When set, only bindings in the mask's groups drive actions.</summary>
    public InputBinding? bindingMask { get; set; }

    /// <summary>When set, the actions read only these devices.</summary>
    public IReadOnlyList<InputDevice>? devices { get; set; }

    public IEnumerable<InputBinding> bindings => _maps.SelectMany(m => m.bindings);

    public static InputActionAsset FromJson(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var assetName = Text(root, "name", "the asset");
        var maps = new List<InputActionMap>();
        foreach (var map in Array(root, "maps", assetName))
        {
            var mapName = Text(map, "name", $"a map of \"{assetName}\"");
            var actions = new List<InputAction>();
            foreach (var a in Array(map, "actions", mapName))
            {
                var actionName = Text(a, "name", $"an action of \"{mapName}\"");
                var typeText = Text(a, "type", actionName);
                if (!Enum.TryParse<InputActionType>(typeText, ignoreCase: true, out var type))
                {
                    throw new FormatException($"The action \"{actionName}\" has the unknown type \"{typeText}\"");
                }
                actions.Add(new InputAction(actionName, type, Text(a, "id", actionName), OptionalText(a, "expectedControlType"), Flag(a, "initialStateCheck")));
            }
            var bindings = new List<InputBinding>();
            foreach (var b in Array(map, "bindings", mapName))
            {
                bindings.Add(new InputBinding
                {
                    name = OptionalText(b, "name"),
                    id = OptionalText(b, "id"),
                    path = Text(b, "path", $"a binding of \"{mapName}\""),
                    interactions = OptionalText(b, "interactions"),
                    processors = OptionalText(b, "processors"),
                    groups = OptionalText(b, "groups"),
                    action = OptionalText(b, "action"),
                    isComposite = Flag(b, "isComposite"),
                    isPartOfComposite = Flag(b, "isPartOfComposite"),
                });
            }
            maps.Add(new InputActionMap(mapName, OptionalText(map, "id"), actions, bindings));
        }
        var schemes = new List<InputControlScheme>();
        if (root.TryGetProperty("controlSchemes", out var schemeArray) && schemeArray.ValueKind == JsonValueKind.Array)
        {
            foreach (var s in schemeArray.EnumerateArray())
            {
                var requirements = new List<InputDeviceRequirement>();
                if (s.TryGetProperty("devices", out var devices) && devices.ValueKind == JsonValueKind.Array)
                {
                    foreach (var d in devices.EnumerateArray())
                    {
                        requirements.Add(new InputDeviceRequirement(OptionalText(d, "devicePath"), Flag(d, "isOptional"), Flag(d, "isOR")));
                    }
                }
                schemes.Add(new InputControlScheme(Text(s, "name", "a control scheme"), OptionalText(s, "bindingGroup"), requirements));
            }
        }
        return new InputActionAsset(assetName, maps, schemes);
    }

    public InputActionMap? FindActionMap(string mapName, bool throwIfNotFound = false)
    {
        foreach (var map in _maps)
        {
            if (string.Equals(map.name, mapName, StringComparison.OrdinalIgnoreCase) || map.id == mapName)
            {
                return map;
            }
        }
        return throwIfNotFound ? throw new KeyNotFoundException($"The action asset \"{name}\" has no map named \"{mapName}\"") : null;
    }

    /// <summary>An action by name ("Fire" or "Player/Fire") or id.</summary>
    public InputAction? FindAction(string actionNameOrId, bool throwIfNotFound = false)
    {
        var slash = actionNameOrId.IndexOf('/');
        if (slash > 0)
        {
            var found = FindActionMap(actionNameOrId[..slash])?.FindAction(actionNameOrId[(slash + 1)..]);
            return found ?? (throwIfNotFound ? throw new KeyNotFoundException($"The action asset \"{name}\" has no action \"{actionNameOrId}\"") : null);
        }
        foreach (var map in _maps)
        {
            if (map.FindAction(actionNameOrId) is { } action)
            {
                return action;
            }
        }
        return throwIfNotFound ? throw new KeyNotFoundException($"The action asset \"{name}\" has no action named \"{actionNameOrId}\"") : null;
    }

    /// <summary>The index of the first binding that matches the mask (by path, and by groups when the mask names some), and its action.</summary>
    public int FindBinding(InputBinding mask, out InputAction? action)
    {
        foreach (var map in _maps)
        {
            for (var i = 0; i < map.bindings.Count; i++)
            {
                var b = map.bindings[i];
                var pathMatches = string.IsNullOrEmpty(mask.path) || string.Equals(b.path, mask.path, StringComparison.OrdinalIgnoreCase);
                var groupMatches = string.IsNullOrEmpty(mask.groups) || b.InGroup(mask.groups);
                if (pathMatches && groupMatches)
                {
                    action = map.FindAction(b.action);
                    return i;
                }
            }
        }
        action = null;
        return -1;
    }

    public bool Contains(InputAction action) => _maps.Contains(action.actionMap);

    public int FindControlSchemeIndex(string schemeName)
    {
        for (var i = 0; i < controlSchemes.Count; i++)
        {
            if (string.Equals(controlSchemes[i].name, schemeName, StringComparison.OrdinalIgnoreCase))
            {
                return i;
            }
        }
        return -1;
    }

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

    public IEnumerator<InputAction> GetEnumerator() => _maps.SelectMany(m => m.actions).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose() => Disable();

    private static string Text(JsonElement e, string key, string what) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : throw new FormatException($"{what} has no \"{key}\" text");

    private static string OptionalText(JsonElement e, string key) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";

    private static bool Flag(JsonElement e, string key) => e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.True;

    private static JsonElement.ArrayEnumerator Array(JsonElement e, string key, string what) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Array
            ? v.EnumerateArray()
            : throw new FormatException($"\"{what}\" has no \"{key}\" list");
}
