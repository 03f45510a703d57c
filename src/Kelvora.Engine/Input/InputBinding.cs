namespace Kelvora.Engine;

/// <summary>
/// One binding of an action map, as stored in the asset. Used as a mask, every field left null
/// matches anything; <see cref="groups"/> matches when the binding belongs to any of the mask's groups.
/// </summary>
public readonly struct InputBinding
{
    public const char GroupSeparator = ';';

    public string? name { get; init; }

    public string? id { get; init; }

    public string? path { get; init; }

    public string? interactions { get; init; }

    public string? processors { get; init; }

    /// <summary>The control schemes' binding groups the binding belongs to, separated by ';'; empty for none.</summary>
    public string? groups { get; init; }

    /// <summary>The name of the action the binding drives.</summary>
    public string? action { get; init; }

    public bool isComposite { get; init; }

    public bool isPartOfComposite { get; init; }

    public static InputBinding MaskByGroup(string group) => new() { groups = group };

    /// <summary>Whether <paramref name="binding"/> passes this mask.</summary>
    public bool Matches(in InputBinding binding) =>
        Same(name, binding.name) && Same(id, binding.id) && Same(path, binding.path) && Same(action, binding.action) && SharesGroup(binding.groups);

    public override string ToString() => string.IsNullOrEmpty(name) ? $"{action}: {path}" : $"{action}: {name} ({path})";

    private static bool Same(string? mask, string? value) =>
        mask is null || string.Equals(mask, value, StringComparison.OrdinalIgnoreCase);

    private bool SharesGroup(string? bindingGroups)
    {
        if (groups is null)
        {
            return true;
        }
        if (string.IsNullOrEmpty(bindingGroups))
        {
            return false;
        }
        foreach (var wanted in groups.Split(GroupSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            foreach (var have in bindingGroups.Split(GroupSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (string.Equals(wanted, have, StringComparison.OrdinalIgnoreCase))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
