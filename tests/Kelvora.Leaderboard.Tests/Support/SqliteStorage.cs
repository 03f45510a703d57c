/*
 * Creates a temporary folder per call, points the options' DataDir inside it, and deletes the
 * whole tree on disposal.
 */
namespace Kelvora.Leaderboard.Tests.Support;

/// <summary>A fresh, empty data folder for the SQLite store; removed afterwards.</summary>
public sealed class SqliteStorage : IAsyncDisposable
{
    private SqliteStorage(string folder) => Folder = folder;

    public string Folder { get; }

    public static SqliteStorage UseFresh(LeaderboardOptions options)
    {
        var storage = new SqliteStorage(Directory.CreateTempSubdirectory("kelvora-leaderboard-").FullName);
        // The subfolder is not created here; whoever opens the database first has to do that.
        options.DataDir = Path.Combine(storage.Folder, "data");
        return storage;
    }

    public ValueTask DisposeAsync()
    {
        Directory.Delete(Folder, recursive: true);
        return ValueTask.CompletedTask;
    }
}
