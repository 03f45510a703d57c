using System.Globalization;
using System.Text;

namespace Kelvora.HostServices;

/// <summary>
/// One run's log file in the data folder's logs/, for a player to attach to a bug report: every
/// line the run writes, each behind the time of day. The newest <see cref="KeptRuns"/> runs are
/// kept; a file stops at its size cap with one line saying so (a crash report still gets in).
/// Each line reaches the file as it is written, so a crash leaves everything before it.
/// </summary>
public sealed class RunLog : IDisposable
{
    public const string FolderName = "logs";
    public const int KeptRuns = 5;
    public const long DefaultCap = 1024 * 1024;

    private const string Prefix = "run-";
    private const string Extension = ".log";

    private readonly Lock _gate = new();
    private readonly long _cap;
    private FileStream? _file;
    private long _written;
    private bool _capped;

    private RunLog(FileStream? file, string? path, string? problem, long cap)
    {
        _file = file;
        FilePath = path;
        Problem = problem;
        _cap = cap;
    }

    /// <summary>The file this run writes; null when none could be made (see <see cref="Problem"/>).</summary>
    public string? FilePath { get; }

    /// <summary>Why this run has no log file; null when it has one.</summary>
    public string? Problem { get; }

    /// <summary>Starts this run's file in <paramref name="dataFolder"/>/logs, named by the UTC time and the process, and removes all but the newest runs' files.</summary>
    public static RunLog Open(string dataFolder, DateTime utcNow, int processId, long cap = DefaultCap)
    {
        var folder = Path.Join(dataFolder, FolderName);
        try
        {
            Directory.CreateDirectory(folder);
            var name = $"{Prefix}{utcNow.ToString("yyyy-MM-dd'T'HH-mm-ss'Z'", CultureInfo.InvariantCulture)}-{processId}{Extension}";
            var path = Path.Join(folder, name);
            var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            RemoveOldRuns(folder);
            return new RunLog(file, path, null, cap);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return None($"no log could be written in {folder}: {e.Message}");
        }
    }

    /// <summary>A log that writes nothing, for a run with no data folder to keep one in.</summary>
    public static RunLog None(string problem) => new(null, null, problem, 0);

    public void Write(string text) => Append(text, pastCap: false);

    /// <summary>Writes <paramref name="text"/> even past the cap: the report of what ended the run.</summary>
    public void WriteFinal(string text) => Append(text, pastCap: true);

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void Append(string text, bool pastCap)
    {
        lock (_gate)
        {
            if (_file is null || (_capped && !pastCap))
            {
                return;
            }

            var bytes = Encoding.UTF8.GetBytes($"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} {text}\n");
            if (!pastCap && _written + bytes.Length > _cap)
            {
                _capped = true;
                bytes = Encoding.UTF8.GetBytes($"(the log stops here: it reached its cap of {_cap / 1024} KiB)\n");
            }

            try
            {
                _file.Write(bytes);
                _file.Flush();
                _written += bytes.Length;
            }
            catch (IOException)
            {
                // A full disk ends the log, not the game.
                _file.Dispose();
                _file = null;
            }
        }
    }

    private static void RemoveOldRuns(string folder)
    {
        var runs = Directory.GetFiles(folder, Prefix + "*" + Extension);
        Array.Sort(runs, StringComparer.Ordinal);
        foreach (var old in runs.AsSpan(0, Math.Max(0, runs.Length - KeptRuns)))
        {
            try
            {
                File.Delete(old);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another run may still hold it open; it goes next time.
            }
        }
    }
}
