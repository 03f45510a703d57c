/*
 * Builds an InputActionAsset from JSON in one top-down pass. Parse hands each map to ParseMap and
 * each control scheme to ParseScheme, and binding paths are resolved to layouts and controls on
 * the way through InputBindingPath and InputLayouts. Text, Flag and Items do the property reading
 * and decide what a missing, null or wrongly typed value means. Each level extends the "where"
 * string with its own name or index, so an error message says which entry is at fault. The class
 * holds no state, and the first error ends the read with no partial asset returned.
 */
using System.Text.Json;

namespace Kelvora.Engine;

/// <summary>
/// Reads an action asset from its JSON text: <c>name</c>, <c>maps</c> (each with <c>name</c>,
/// <c>id</c>, <c>actions</c>, <c>bindings</c>) and <c>controlSchemes</c>. Every path is checked
/// against the known layouts here, so a mistyped control fails loudly when the asset is read
/// instead of silently never firing.
/// </summary>
internal static class InputActionAssetJson
{
    /// <summary>
    /// The one composite kind ParseMap accepts, compared with a composite binding's path in any
    /// letter case.
    /// </summary>
    public const string Vector2Composite = "2DVector";

    public static InputActionAsset Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            // Malformed text surfaces as the same exception type as the content errors below, with
            // the parser's own exception kept as the inner one.
            throw new FormatException("The input asset is not valid JSON: " + ex.Message, ex);
        }
        // JsonElement values are views into the document, so everything must be read before it is
        // disposed. The asset can outlive it because it keeps only strings, flags and resolved
        // targets.
        using (document)
        {
            var root = document.RootElement;
            // Text treats a non-object as lacking the key, so without this check a top-level array
            // would be reported as a missing name.
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("The input asset must be a JSON object");
            }
            var name = Text(root, "name", "the input asset", required: true);
            var where = $"input asset \"{name}\"";
            var maps = new List<InputActionMap>();
            foreach (var map in Items(root, "maps", where, required: true))
            {
                maps.Add(ParseMap(map, where));
            }
            var schemes = new List<InputControlScheme>();
            foreach (var scheme in Items(root, "controlSchemes", where, required: false))
            {
                schemes.Add(ParseScheme(scheme, where));
            }
            return new InputActionAsset(name, maps.ToArray(), schemes.ToArray());
        }
    }

    /// <summary>
    /// Actions are read before bindings because each binding's action name is checked against them.
    /// The bindings and targets lists grow in step: the same index in both describes the same
    /// binding, which InputActionMap depends on.
    /// </summary>
    private static InputActionMap ParseMap(JsonElement map, string where)
    {
        var name = Text(map, "name", where + " map", required: true);
        where = $"{where}, map \"{name}\"";
        var actions = new List<InputAction>();
        foreach (var a in Items(map, "actions", where, required: true))
        {
            var action = ParseAction(a, where);
            // Compared without letter case because InputActionMap attaches bindings to actions
            // that way; "Fire" and "fire" would otherwise both receive the same bindings.
            if (actions.Exists(x => string.Equals(x.name, action.name, StringComparison.OrdinalIgnoreCase)))
            {
                throw new FormatException($"{where}: the action \"{action.name}\" appears twice");
            }
            actions.Add(action);
        }
        var bindings = new List<InputBinding>();
        var targets = new List<BindingTarget>();
        // Index of the composite whose parts are being read, or -1 when a part is not allowed
        // here.
        var compositeAt = -1;
        foreach (var b in Items(map, "bindings", where, required: false))
        {
            // The binding is not in the list yet, so the count is the index it will get.
            var binding = ParseBinding(b, where, bindings.Count);
            var at = $"{where}, binding {bindings.Count} ({binding.path})";
            BindingTarget target;
            if (binding.isComposite)
            {
                if (!string.Equals(binding.path, Vector2Composite, StringComparison.OrdinalIgnoreCase))
                {
                    throw new FormatException($"{at}: unknown composite kind (known: {Vector2Composite})");
                }
                compositeAt = bindings.Count;
                // A composite reads no control itself; the empty target only keeps the two lists
                // aligned.
                target = default;
            }
            else if (binding.isPartOfComposite)
            {
                if (compositeAt < 0)
                {
                    throw new FormatException($"{at}: a composite part must follow its composite");
                }
                // A part that names no action takes its composite's: under a composite driving
                // "Move", a part with an empty action is stored as driving "Move". Without this
                // the map, which attaches by action name, would leave the part out.
                binding = binding.action is { Length: > 0 } ? binding : binding with { action = bindings[compositeAt].action };
                if (!string.Equals(binding.action, bindings[compositeAt].action, StringComparison.OrdinalIgnoreCase))
                {
                    throw new FormatException($"{at}: the part drives \"{binding.action}\" but its composite drives \"{bindings[compositeAt].action}\"");
                }
                var part = PartOf(binding.name!, at);
                // Everything after compositeAt is a part of that composite, since a plain binding
                // resets the index and a new composite moves it. With the composite at 4 and parts
                // at 5 and 6, a third part is compared with targets 5 and 6. Only duplicates are
                // rejected; a composite with fewer than four parts passes.
                for (var p = compositeAt + 1; p < targets.Count; p++)
                {
                    if (targets[p].Part == part)
                    {
                        throw new FormatException($"{at}: the composite already has a part \"{binding.name}\"");
                    }
                }
                target = Control(binding.path!, at, part);
            }
            else
            {
                // A plain binding closes the composite, so a part listed after it is rejected.
                compositeAt = -1;
                target = Control(binding.path!, at, CompositePart.None);
            }
            // Runs after a part has inherited its action. An empty action passes: the binding
            // stays in the map but is attached to no action.
            if (binding.action is { Length: > 0 } actionName && !actions.Exists(x => string.Equals(x.name, actionName, StringComparison.OrdinalIgnoreCase)))
            {
                throw new FormatException($"{at}: drives \"{actionName}\", which the map does not have");
            }
            bindings.Add(binding);
            targets.Add(target);
        }
        return new InputActionMap(name, Text(map, "id", where, required: false), actions.ToArray(), bindings.ToArray(), targets.ToArray());
    }

    private static InputAction ParseAction(JsonElement a, string where)
    {
        var name = Text(a, "name", where + " action", required: true);
        where = $"{where}, action \"{name}\"";
        var typeText = Text(a, "type", where, required: true);
        // Enum.TryParse also accepts numbers, so "7" would parse; IsDefined rejects values that
        // have no member.
        if (!Enum.TryParse<InputActionType>(typeText, ignoreCase: true, out var type) || !Enum.IsDefined(type))
        {
            throw new FormatException($"{where}: unknown type \"{typeText}\" (known: {string.Join(", ", Enum.GetNames<InputActionType>())})");
        }
        return new InputAction(
            name,
            Text(a, "id", where, required: false),
            type,
            Text(a, "expectedControlType", where, required: false),
            Text(a, "processors", where, required: false),
            Text(a, "interactions", where, required: false),
            Flag(a, "initialStateCheck", where));
    }

    /// <summary>
    /// The index serves only the error text. For a composite, the required path holds the composite
    /// kind instead of a control. Absent optional texts are stored as empty strings, not null.
    /// </summary>
    private static InputBinding ParseBinding(JsonElement b, string where, int index)
    {
        where = $"{where}, binding {index}";
        return new InputBinding
        {
            name = Text(b, "name", where, required: false),
            id = Text(b, "id", where, required: false),
            path = Text(b, "path", where, required: true),
            interactions = Text(b, "interactions", where, required: false),
            processors = Text(b, "processors", where, required: false),
            groups = Text(b, "groups", where, required: false),
            action = Text(b, "action", where, required: false),
            isComposite = Flag(b, "isComposite", where),
            isPartOfComposite = Flag(b, "isPartOfComposite", where),
        };
    }

    private static InputControlScheme ParseScheme(JsonElement s, string where)
    {
        var name = Text(s, "name", where + " control scheme", required: true);
        where = $"{where}, control scheme \"{name}\"";
        var group = Text(s, "bindingGroup", where, required: false);
        var devices = new List<InputDeviceRequirement>();
        foreach (var d in Items(s, "devices", where, required: false))
        {
            var path = Text(d, "devicePath", where + " device", required: true);
            // Only the layout part is checked, since a requirement names a kind of device:
            // "<Gamepad>" parses with an empty control.
            if (!InputBindingPath.TryParse(path, out var layout, out _) || InputLayouts.Find(layout) is null)
            {
                throw new FormatException($"{where}: unknown device \"{path}\"");
            }
            devices.Add(new InputDeviceRequirement(path, Flag(d, "isOptional", where), Flag(d, "isOR", where)));
        }
        // A scheme without a binding group uses its own name as the group.
        return new InputControlScheme(name, group.Length > 0 ? group : name, devices.ToArray());
    }

    private static CompositePart PartOf(string partName, string at)
    {
        // The letter test keeps out numeric text such as "1", which Enum.TryParse would turn into
        // a part. None is refused because it marks bindings that are not parts.
        if (partName.Length > 0 && char.IsLetter(partName[0]) && Enum.TryParse<CompositePart>(partName, ignoreCase: true, out var part) && part != CompositePart.None)
        {
            return part;
        }
        throw new FormatException($"{at}: \"{partName}\" is not a part of a {Vector2Composite} composite (up, down, left, right)");
    }

    /// <summary>
    /// Resolves a path to its layout and control once, at load, and fails on the first piece that
    /// is unknown.
    /// </summary>
    private static BindingTarget Control(string path, string at, CompositePart part)
    {
        // TryParse accepts a bare "<Gamepad>", but a binding needs a control to read, so an empty
        // one is refused here.
        if (!InputBindingPath.TryParse(path, out var layoutName, out var control) || control.Length == 0)
        {
            throw new FormatException($"{at}: a control path is \"<Device>/control\"");
        }
        var layout = InputLayouts.Find(layoutName) ?? throw new FormatException($"{at}: unknown device \"{layoutName}\"");
        if (!layout.TryFind(control, out var found))
        {
            throw new FormatException($"{at}: {layoutName} has no control \"{control}\"");
        }
        return new BindingTarget(layout, found, part);
    }

    /// <summary>
    /// Returns the string under the key, never null: an absent key, a JSON null or a non-object
    /// gives "" when optional and an error when required. A value of another type fails even when
    /// optional.
    /// </summary>
    private static string Text(JsonElement obj, string key, string where, bool required)
    {
        if (obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null)
        {
            if (value.ValueKind != JsonValueKind.String)
            {
                throw new FormatException($"{where}: \"{key}\" must be a text");
            }
            var text = value.GetString()!;
            // Only required texts must be non-empty; an optional empty one reads the same as an
            // absent one.
            if (required && text.Length == 0)
            {
                throw new FormatException($"{where}: \"{key}\" is empty");
            }
            return text;
        }
        return required ? throw new FormatException($"{where}: \"{key}\" is missing") : "";
    }

    /// <summary>
    /// Absent or null means false. TryGetProperty throws InvalidOperationException on a non-object,
    /// so callers must first read a required text from the same element, which rejects non-objects
    /// with a FormatException.
    /// </summary>
    private static bool Flag(JsonElement obj, string key, string where)
    {
        if (!obj.TryGetProperty(key, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            return false;
        }
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"{where}: \"{key}\" must be true or false"),
        };
    }

    /// <summary>
    /// Enumerates the list under the key. A required list must be present but may be empty.
    /// </summary>
    private static JsonElement.ArrayEnumerator Items(JsonElement obj, string key, string where, bool required)
    {
        if (obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out var value) && value.ValueKind != JsonValueKind.Null)
        {
            return value.ValueKind == JsonValueKind.Array
                ? value.EnumerateArray()
                : throw new FormatException($"{where}: \"{key}\" must be a list");
        }
        // A default enumerator yields nothing, so the caller's foreach simply runs zero times.
        return required ? throw new FormatException($"{where}: \"{key}\" is missing") : default;
    }
}
