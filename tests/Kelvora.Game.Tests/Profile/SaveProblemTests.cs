/*
 * Pins how SaveProblem.Describe sorts an exception into a text key for the player and a log line
 * for the maintainer. One table of failures feeds one test, and each message carries a full path
 * to show where it ends up.
 */
using Kelvora.Game.Profile;

namespace Kelvora.Game.Tests.Profile;

/// <summary>What the player reads when a save fails: a line of the game's own per cause, never a path or the system's words.</summary>
public sealed class SaveProblemTests
{
    private const string InternalPath = "/home/pilot/.local/share/Kelvora/GameData.json.tmp";

    /// <summary>
    /// The number given to IOException becomes its HResult, here a Linux error number such as 28
    /// for a full disk. Number 5 has no key of its own and falls to save.failed.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { new IOException($"No space left on device : '{InternalPath}'", 28), "save.diskFull" },
        { new IOException($"Disk quota exceeded : '{InternalPath}'", 122), "save.quotaFull" },
        { new IOException($"Read-only file system : '{InternalPath}'", 30), "save.readOnly" },
        { new UnauthorizedAccessException($"Access to the path '{InternalPath}' is denied."), "save.notWritable" },
        { new IOException($"Input/output error : '{InternalPath}'", 5), "save.failed" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Each_cause_has_its_own_line_and_the_path_stays_in_the_log(Exception failure, string key)
    {
        var problem = SaveProblem.Describe(failure, "GameData.json");

        Assert.Equal(key, problem.Key);
        Assert.Equal("", problem.Detail);
        Assert.Contains(InternalPath, problem.LogLine, StringComparison.Ordinal);
    }
}
