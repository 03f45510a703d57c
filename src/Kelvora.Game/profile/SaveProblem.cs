using Kelvora.Engine;

namespace Kelvora.Game.Profile;

/// <summary>
/// Why a save did not reach its file: the round table's entry for the player's line, in the
/// player's language, with the one detail it names; and a line for the log.
/// </summary>
public sealed record SaveProblem(string Key, string Detail, string LogLine)
{
    // The system's codes for a full disk: ENOSPC on Linux and macOS, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static readonly int[] DiskFull = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    // A used-up quota: EDQUOT on Linux and on macOS, ERROR_DISK_QUOTA_EXCEEDED on Windows.
    private static readonly int[] QuotaFull = [122, 69, unchecked((int)0x8007050F)];

    // EROFS on Linux and macOS, ERROR_WRITE_PROTECT on Windows.
    private static readonly int[] ReadOnly = [30, unchecked((int)0x80070013)];

    // EISDIR: the file's name is taken by a folder.
    private const int IsADirectory = 21;

    /// <summary>The problem of a save of the file <paramref name="fileName"/> that failed with <paramref name="failure"/>.</summary>
    public static SaveProblem Describe(Exception failure, string fileName)
    {
        // A temporary file's random name would make every failure of one kind look new.
        var logLine = $"The profile could not be saved to {fileName}: {TemporaryNames.Unnamed(failure.Message)}";
        if (failure is IOException && failure.HResult == IsADirectory)
        {
            return new("save.folderInTheWay", fileName, logLine);
        }

        if (failure is UnauthorizedAccessException)
        {
            return new("save.notWritable", "", logLine);
        }

        // The system's own message names internal paths and is seldom in the player's language: it goes to the log only.
        var code = failure.HResult;
        return Array.IndexOf(DiskFull, code) >= 0 ? new("save.diskFull", "", logLine)
            : Array.IndexOf(QuotaFull, code) >= 0 ? new("save.quotaFull", "", logLine)
            : Array.IndexOf(ReadOnly, code) >= 0 ? new("save.readOnly", "", logLine)
            : new("save.failed", "", logLine);
    }
}
