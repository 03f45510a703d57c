using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>
/// The platform services of a desktop: files in the per-user data folder, content beside the
/// executable, the system's network stack, clock, thread pool and opener, notify-send, and the
/// advert stand-in. The screen and the sound device
/// come from the host that draws and plays.
/// </summary>
public static class DesktopServices
{
    /// <summary>Build setting naming a phone system to behave as ("android" or "ios"), so the phone paths can be tried on a desktop.</summary>
    public const string BehaveAsSetting = "BehaveAs";

    /// <summary>Build setting with the advert stand-in's failures (see <see cref="StandInAdvertSettings.Parse"/>).</summary>
    public const string AdvertStandInSetting = "AdvertStandIn";

    /// <param name="product">The game's name, for the notifications.</param>
    /// <param name="settings">The build settings of this run.</param>
    /// <param name="dataFolder">The per-user data folder, where the preferences and the game's files live.</param>
    /// <param name="screen">The host's screen.</param>
    /// <param name="audioPlayback">The host's sound device.</param>
    /// <param name="version">The build's version, for the player to see.</param>
    public static PlatformServices Create(Product product, BuildSettings settings, DiskDataFolder dataFolder, IScreen screen, IAudioPlayback audioPlayback, string version)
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
            Identity = new DesktopPlatformIdentity(behaveAs, version),
            Screen = screen,
            Preferences = new FilePreferenceStore(dataFolder.FullPath),
            Http = new DesktopHttpClient(),
            Urls = new DesktopUrlOpener(starter),
            Adverts = new StandInAdvertService(adverts),
            Notifications = new DesktopNotificationService(product, clock, SystemProcessStarter.FindOnPath("notify-send"), starter, dataFolder),
            Clock = clock,
            AudioPlayback = audioPlayback,
            Settings = settings,
            DataFolder = dataFolder,
            Content = DiskContentFolder.BesideExecutable(),
            Background = new ThreadPoolWork(),
        };
    }
}
