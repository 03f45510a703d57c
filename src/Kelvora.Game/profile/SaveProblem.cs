namespace Kelvora.Game.Profile;

/// <summary>The one line that tells the player why the profile could not be saved.</summary>
public static class SaveProblem
{
    public const string Prefix = "The profile could not be saved: ";

    // The system's codes for a full disk: ENOSPC on Linux and macOS, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static readonly int[] DiskFull = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    // EISDIR: the file's name is taken by a folder.
    private const int IsADirectory = 21;

    /// <summary>The line for a save of the file <paramref name="fileName"/> that failed with <paramref name="failure"/>.</summary>
    public static string Describe(Exception failure, string fileName) => Prefix + Reason(failure, fileName);

    private static string Reason(Exception failure, string fileName)
    {
        if (failure is IOException && failure.HResult == IsADirectory)
        {
            return $"a folder named {fileName} is in the way.";
        }

        if (failure is UnauthorizedAccessException)
        {
            return "the data folder may not be written to.";
        }

        return Array.IndexOf(DiskFull, failure.HResult) >= 0 ? "the disk is full." : failure.Message;
    }
}
