/*
 * Assembles the web host around one score store and controls how both start and end. StartAsync
 * settles every setting, prepares the store, lets Build wire the services and the request
 * pipeline, then binds the listener and announces the address. The instance owns the application
 * and the store together, and DisposeAsync releases them. A start that fails releases them itself,
 * because the caller then has no instance to dispose.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Kelvora.Leaderboard.Hosting;
using Kelvora.Leaderboard.Pages;
using Kelvora.Leaderboard.Settings;
using Kelvora.Leaderboard.Storage;

namespace Kelvora.Leaderboard;

/// <summary>
/// A running leaderboard service. <see cref="StartAsync"/> opens the storage (creating or
/// migrating it), binds the listener and returns once requests are being answered; disposing
/// stops it. Tests and tools start it in their own process this way.
/// </summary>
public sealed class LeaderboardServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly IScoreStore _store;
    /// <summary>
    /// 0 until disposal begins, then 1. It changes only through Interlocked.Exchange, so concurrent
    /// calls agree on which of them does the work.
    /// </summary>
    private int _disposed;

    private LeaderboardServer(WebApplication app, IScoreStore store, Uri address)
    {
        _app = app;
        _store = store;
        Address = address;
    }

    /// <summary>The bound address, such as http://127.0.0.1:5080/ (the real port when 0 was asked for).</summary>
    public Uri Address { get; }

    /// <summary>The base URL the game is given: the address with "lb/".</summary>
    public Uri LeaderboardUrl => new(Address, "lb/");

    public static async Task<LeaderboardServer> StartAsync(LeaderboardOptions options, CancellationToken cancellationToken = default)
    {
        // Settings are checked and parsed before the store is created, so a bad one throws while
        // there is no store or host to release.
        OptionsValidator.Validate(options);
        var listen = ListenAddress.Parse(options.Listen);
        var certificate = ServerCertificate.Load(options, listen);
        var forwarding = TrustedProxies.Options(options.TrustedProxies);
        var store = ScoreStores.Create(options);
        WebApplication? app = null;
        try
        {
            // Storage is made ready before the listener opens; otherwise the first requests could
            // reach tables that are not yet created or migrated.
            await store.InitialiseAsync(cancellationToken);
            app = Build(options, listen, certificate, forwarding, store);
            await app.StartAsync(cancellationToken);
            // Urls holds the real port only after the start, so with port 0 the address cannot be
            // worked out any earlier.
            var server = new LeaderboardServer(app, store, new Uri(app.Urls.First() + "/"));
            Announce(app, options, listen, store, server.LeaderboardUrl);
            return server;
        }
        catch
        {
            // Cancellation lands here as well as errors. The host is still null when
            // InitialiseAsync or Build threw, while the store exists on every path into this
            // block.
            if (app is not null)
            {
                await app.DisposeAsync();
            }
            await store.DisposeAsync();
            throw;
        }
    }

    /// <summary>Waits for Ctrl+C or SIGTERM.</summary>
    public Task WaitForShutdownAsync(CancellationToken cancellationToken = default) => _app.WaitForShutdownAsync(cancellationToken);

    public async ValueTask DisposeAsync()
    {
        // Exchange returns the previous value: the first caller sees 0 and goes on, a later one
        // sees 1 and returns at once, without waiting for the first to finish.
        if (Interlocked.Exchange(ref _disposed, 1) != 0)
        {
            return;
        }
        // The store goes last, because StopAsync gives running requests time to finish and they
        // may still read from it.
        await _app.StopAsync();
        await _app.DisposeAsync();
        await _store.DisposeAsync();
    }

    private static WebApplication Build(
        LeaderboardOptions options, ListenAddress listen, X509Certificate2? certificate,
        ForwardedHeadersOptions? forwarding, IScoreStore store)
    {
        var builder = WebApplication.CreateSlimBuilder();
        // The options are the whole configuration; nothing from the environment reshapes the host.
        builder.Configuration.Sources.Clear();
        ServiceLogging.Configure(builder.Logging, options);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(listen.Address, listen.Port, endpoint =>
            {
                // Without a certificate the endpoint speaks plain HTTP.
                if (certificate is not null)
                {
                    endpoint.UseHttps(certificate);
                }
            });
        });
        builder.Services.Configure<ConsoleLifetimeOptions>(lifetime => lifetime.SuppressStatusMessages = true);
        builder.Services.AddSingleton(options);
        // The same store object serves both interfaces. The container does not dispose instances
        // handed to it ready-made, which is why StartAsync and DisposeAsync release the store
        // themselves.
        builder.Services.AddSingleton(store);
        builder.Services.AddSingleton<IDailyStore>(store);
        builder.Services.AddSingleton<DownloadCache>();
        builder.Services.AddSingleton<ScoreBoard>();
        builder.Services.AddSingleton<DailyBoard>();
        builder.Services.AddSingleton<PageCache>();
        builder.Services.AddSingleton<DailyPageCache>();
        builder.Services.AddSingleton<BoardPages>();
        builder.Services.AddRateLimiter(limiter => RateLimits.Configure(limiter, options));

        var app = builder.Build();
        // Forwarded headers are applied first, so that what follows, the rate limiter included,
        // sees the client's address and not the proxy's.
        if (forwarding is not null)
        {
            app.UseForwardedHeaders(forwarding);
        }
        app.UseRouting();
        // Wraps the limiter and the endpoints, so a DbException from a handler becomes a 503.
        // Routing stays ahead of the limiter because limits set per endpoint need the endpoint
        // already chosen.
        app.Use(StorageFailures.Handle);
        app.UseRateLimiter();
        LeaderboardEndpoints.Map(app);
        return app;
    }

    private static void Announce(WebApplication app, LeaderboardOptions options, ListenAddress listen, IScoreStore store, Uri leaderboardUrl)
    {
        // This category begins with neither Microsoft nor System, so the Warning filters in
        // ServiceLogging do not hide the start line.
        var logger = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Kelvora.Leaderboard");
        logger.LogInformation(
            "Leaderboard service at {Url}, keeping scores in {Storage}, downloads list up to {MaxEntries} entries",
            leaderboardUrl, store.Description, options.MaxEntries);
        var defaultCodes = options.WriteCode == LeaderboardOptions.DefaultWriteCode || options.ReadCode == LeaderboardOptions.DefaultReadCode;
        if (defaultCodes && !IPAddress.IsLoopback(listen.Address))
        {
            logger.LogWarning("The built-in local codes are in use on an address other than loopback; set WriteCode and ReadCode for production");
        }
    }
}
