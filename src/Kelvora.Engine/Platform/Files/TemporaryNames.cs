using System.Text.RegularExpressions;

namespace Kelvora.Engine;

/// <summary>
/// A file replaced whole is first written under a temporary name beside it: the file's own name,
/// a dot, random hexadecimal digits and <see cref="Suffix"/>. A failure's message that names the
/// temporary file is read with the file's own name in its place, so two failures of one kind
/// read alike.
/// </summary>
public static partial class TemporaryNames
{
    public const string Suffix = ".tmp";

    /// <summary><paramref name="message"/> with every temporary name in it replaced by the name of its file.</summary>
    public static string Unnamed(string message) => RandomPart().Replace(message, "");

    [GeneratedRegex(@"\.[0-9a-f]{8,}\.tmp\b")]
    private static partial Regex RandomPart();
}
