namespace Kelvora.Leaderboard.Hosting;

/// <summary>
/// The service's log: one console line per event. Request paths carry the access codes, so the
/// web stack's own request and connection logs, which quote paths, stay below the threshold.
/// </summary>
internal static class ServiceLogging
{
    public static void Configure(ILoggingBuilder logging, LeaderboardOptions options)
    {
        logging.ClearProviders();
        logging.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.TimestampFormat = "yyyy-MM-dd HH:mm:ss ";
        });
        logging.SetMinimumLevel(LogLevel.Information);
        options.ConfigureLogging?.Invoke(logging);
        logging.AddFilter("Microsoft", LogLevel.Warning);
        logging.AddFilter("System", LogLevel.Warning);
    }
}
