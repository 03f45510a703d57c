namespace Kelvora.Game.Profile;

/// <summary>The one line that tells the player why the profile could not be saved.</summary>
public static class SaveProblem
{
    public const string Prefix = "The profile could not be saved: ";

    // The system's codes for a full disk: ENOSPC on Linux and macOS, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL on Windows.
    private static readonly int[] DiskFull = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    public static string Describe(Exception failure, string path) => Prefix + Reason(failure, path);

    private static string Reason(Exception failure, string path)
    {
        if (Directory.Exists(path))
        {
            return $"a folder named {Path.GetFileName(path)} is in the way.";
        }

        if (failure is UnauthorizedAccessException)
        {
            return "the data folder may not be written to.";
        }

        return Array.IndexOf(DiskFull, failure.HResult) >= 0 ? "the disk is full." : failure.Message;
    }
}
