/*
 * Decides when the attribute is constructed whether its test is skipped, from environment
 * variables and the process's privileges. The conditions are tried in order and the first that
 * applies gives the reason: no archives, then no window, then no root. Otherwise Skip stays unset
 * and the test runs.
 */
namespace Kelvora.Desktop.Tests.Support;

/// <summary>A test of the builds made for players; skipped, with the reason, when ./test made none.</summary>
public sealed class PublishedFactAttribute : FactAttribute
{
    public const string Variable = "KELVORA_PUBLISHED_DIST";

    public PublishedFactAttribute(bool needsWindow = false, bool needsRoot = false)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"published-build tests skipped: {Variable} names no folder of archives (./test makes them with tools/publish/publish.sh)";
        }
        else if (needsWindow && Environment.GetEnvironmentVariable("KELVORA_WINDOW_SKIP") is { Length: > 0 } reason)
        {
            Skip = reason;
        }
        else if (needsRoot && !Environment.IsPrivilegedProcess)
        {
            Skip = "skipped: hiding a system library from the build needs root (a mount namespace of its own)";
        }
    }

    /// <summary>
    /// Null where the variable is unset, so read it only inside tests that this attribute lets run.
    /// </summary>
    public static string Dist => Environment.GetEnvironmentVariable(Variable)!;
}
