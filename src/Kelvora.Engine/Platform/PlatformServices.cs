namespace Kelvora.Engine;

/// <summary>
/// The platform services of one world, reached through <see cref="Platform"/>. A host installs
/// its set before the first frame (a headless run the test set); a world without one fails the
/// first time a service is asked for. A service may be swapped at any time (a test installs a
/// fake); services with work to do each frame (advert countdowns, due notifications) are run at
/// the start of every frame, after the main-thread queue.
/// </summary>
public sealed class PlatformServices : IFrameStage
{
    public required IPlatformIdentity Identity { get; set; }

    public required IScreen Screen { get; set; }

    public required IPreferenceStore Preferences { get; set; }

    public required IHttpClient Http { get; set; }

    public required IUrlOpener Urls { get; set; }

    public required IAdvertService Adverts { get; set; }

    public required INotificationService Notifications { get; set; }

    public required IClock Clock { get; set; }

    public required IAudioPlayback AudioPlayback { get; set; }

    public required BuildSettings Settings { get; set; }

    public required IDataFolder DataFolder { get; set; }

    public required IContentFolder Content { get; set; }

    public required IBackgroundWork Background { get; set; }

    /// <summary>
    /// Fakes for everything: nothing leaves the process, files live in memory, content is the copy
    /// embedded in the program, every build setting is at its default, background work runs on the
    /// thread pool, and sound is recorded on the world's real-time clock.
    /// </summary>
    public static PlatformServices ForTests(World world) => new()
    {
        Identity = new TestPlatformIdentity(),
        Screen = new TestScreen(),
        Preferences = new MemoryPreferenceStore(),
        Http = new TestHttpClient(),
        Urls = new TestUrlOpener(),
        Adverts = new TestAdvertService(),
        Notifications = new TestNotificationService(),
        Clock = new TestClock(),
        AudioPlayback = new HeadlessAudioPlayback(() => world.Time.unscaledTimeAsDouble),
        Settings = BuildSettings.Defaults(),
        DataFolder = new MemoryDataFolder(),
        Content = EmbeddedContentFolder.Instance,
        Background = new ThreadPoolWork(),
    };

    /// <summary>Makes this set the world's platform and runs its per-frame work from the next frame on.</summary>
    public void Install(World world)
    {
        if (world.GetService<PlatformServices>() is { } old)
        {
            world.EarlyStages.Remove(old);
        }
        world.SetService(this);
        world.EarlyStages.Add(this);
    }

    void IFrameStage.Run(World world)
    {
        RunIfStaged(Adverts, world);
        RunIfStaged(Notifications, world);
    }

    private static void RunIfStaged(object service, World world)
    {
        if (service is IFrameStage stage)
        {
            stage.Run(world);
        }
    }
}
