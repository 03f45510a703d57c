namespace Kelvora.Engine;

/// <summary>Ids are GUID texts; "{...}" and letter case do not matter when one is looked up.</summary>
internal static class InputIds
{
    public static bool Same(string id, string text) =>
        text.Length > 0 && id.Length > 0 && Bare(id).Equals(Bare(text), StringComparison.OrdinalIgnoreCase);

    private static ReadOnlySpan<char> Bare(string id) => id.AsSpan().Trim("{}");
}
