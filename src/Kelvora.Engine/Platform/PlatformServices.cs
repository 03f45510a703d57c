namespace Kelvora.Engine;

/// <summary>
/// The platform services of one world, reached through <see cref="Platform"/>. A host installs
/// its set before the first frame; a world without one gets the test set the first time a
/// service is asked for. A service may be swapped at any time (a test installs a fake); services
/// with work to do each frame (advert countdowns, due notifications) are run at the start of
/// every frame, after the main-thread queue.
/// </summary>
public sealed class PlatformServices : IFrameStage
{
    /// <summary>Build setting naming a phone system to behave as (environment KELVORA_BEHAVE_AS).</summary>
    public const string BehaveAsSetting = "BehaveAs";

    /// <summary>Build setting with the advert stand-in's failures (environment KELVORA_ADVERT_STAND_IN).</summary>
    public const string AdvertStandInSetting = "AdvertStandIn";

    public required IPlatformIdentity Identity { get; set; }

    public required IScreen Screen { get; set; }

    public required IPreferenceStore Preferences { get; set; }

    public required IHttpClient Http { get; set; }

    public required IUrlOpener Urls { get; set; }

    public required IAdvertService Adverts { get; set; }

    public required INotificationService Notifications { get; set; }

    public required IClock Clock { get; set; }

    public required IAudioPlayback AudioPlayback { get; set; }

    /// <summary>Fakes for everything: nothing leaves the process, and sound is recorded on the world's real-time clock.</summary>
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
    };

    /// <summary>
    /// The desktop's services; the screen and the sound device come from the host that draws and
    /// plays. Two settings let the phone paths be tried on a desktop: <see cref="BehaveAsSetting"/>
    /// ("android" or "ios") and <see cref="AdvertStandInSetting"/> (see <see cref="StandInAdvertSettings.Parse"/>).
    /// </summary>
    /// <param name="settings">The build settings of this run.</param>
    /// <param name="dataFolder">The per-user data folder, where the preferences live.</param>
    /// <param name="screen">The host's screen.</param>
    /// <param name="audioPlayback">The host's sound device.</param>
    public static PlatformServices ForDesktop(BuildSettings settings, string dataFolder, IScreen screen, IAudioPlayback audioPlayback)
    {
        var behaveAsText = settings.Get(BehaveAsSetting, "");
        if (!DesktopPlatformIdentity.TryParseSetting(behaveAsText, out var behaveAs))
        {
            Log.Warning($"{BehaveAsSetting} \"{behaveAsText}\" names no platform; the real one is used");
        }
        var adverts = StandInAdvertSettings.Parse(settings.Get(AdvertStandInSetting, ""), out var unknown);
        if (unknown is not null)
        {
            Log.Warning($"{AdvertStandInSetting} has words it does not know: {unknown}");
        }
        var clock = new SystemClock();
        var starter = new SystemProcessStarter();
        return new()
        {
            Identity = new DesktopPlatformIdentity(behaveAs),
            Screen = screen,
            Preferences = new FilePreferenceStore(dataFolder),
            Http = new DesktopHttpClient(),
            Urls = new DesktopUrlOpener(starter),
            Adverts = new StandInAdvertService(adverts),
            Notifications = new DesktopNotificationService(clock, SystemProcessStarter.FindOnPath("notify-send"), starter),
            Clock = clock,
            AudioPlayback = audioPlayback,
        };
    }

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
