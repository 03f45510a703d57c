/*
 * Runs the service from the command line until shutdown, with exit code 0 after help or a normal
 * stop, 2 for refused settings, and 1 when storage, files or the listener fail at start.
 */
using System.Data.Common;
using Kelvora.Leaderboard;
using Kelvora.Leaderboard.Settings;
using Kelvora.Leaderboard.Storage;

// Only a sole argument counts; "--help --listen x" goes to Load and ends with exit code 2.
if (args is ["--help"] or ["-h"])
{
    Console.Write(LeaderboardSettings.Usage());
    return 0;
}

LeaderboardServer server;
try
{
    server = await LeaderboardServer.StartAsync(LeaderboardSettings.Load(args));
}
catch (LeaderboardSettingsException e)
{
    Console.Error.WriteLine($"kelvora leaderboard: {e.Message}");
    return 2;
}
catch (Exception e) when (e is DbException or SchemaTooNewException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"kelvora leaderboard: could not start: {e.Message}");
    return 1;
}

await using (server)
{
    await server.WaitForShutdownAsync();
}
return 0;
