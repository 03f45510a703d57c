namespace Kelvora.Engine;

/// <summary>The running world's platform services (see <see cref="PlatformServices"/>).</summary>
public static class Platform
{
    public static PlatformServices Services => For(World.Required);

    /// <summary>The system the game runs on, or behaves as.</summary>
    public static PlatformKind platform => Services.Identity.platform;

    /// <summary>The build's version, shown small in the settings.</summary>
    public static string version => Services.Identity.version;

    /// <summary>True on Android and iOS; every other system counts as desktop.</summary>
    public static bool isMobile => platform is PlatformKind.Android or PlatformKind.IOS;

    public static IScreen Screen => Services.Screen;

    public static IPreferenceStore Preferences => Services.Preferences;

    public static IHttpClient Http => Services.Http;

    public static IUrlOpener Urls => Services.Urls;

    public static IAdvertService Adverts => Services.Adverts;

    public static INotificationService Notifications => Services.Notifications;

    public static IClock Clock => Services.Clock;

    public static IAudioPlayback AudioPlayback => Services.AudioPlayback;

    public static BuildSettings Settings => Services.Settings;

    public static IDataFolder DataFolder => Services.DataFolder;

    public static IContentFolder Content => Services.Content;

    public static IBackgroundWork Background => Services.Background;

    /// <summary>The services the host installed in <paramref name="world"/>.</summary>
    /// <exception cref="InvalidOperationException">The host installed none.</exception>
    public static PlatformServices For(World world) =>
        world.GetService<PlatformServices>()
        ?? throw new InvalidOperationException(
            "This world has no platform services: its host installs a set before the first frame (a headless run installs PlatformServices.ForTests)");
}
