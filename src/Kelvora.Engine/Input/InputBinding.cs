namespace Kelvora.Engine;

/// <summary>One entry of a map's bindings: a control path (or a composite kind) driving an action.</summary>
public sealed record InputBinding
{
    public string name { get; init; } = "";
    public string id { get; init; } = "";
    public string path { get; init; } = "";
    public string interactions { get; init; } = "";
    public string processors { get; init; } = "";
    public string groups { get; init; } = "";
    public string action { get; init; } = "";
    public bool isComposite { get; init; }
    public bool isPartOfComposite { get; init; }

    /// <summary>Whether this binding belongs to the group <paramref name="group"/> (groups are separated by ';').</summary>
    public bool InGroup(string group)
    {
        foreach (var part in groups.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (string.Equals(part, group, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
