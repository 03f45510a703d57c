namespace Kelvora.Engine;

/// <summary>The running world's platform services (see <see cref="PlatformServices"/>).</summary>
public static class Platform
{
    public static PlatformServices Services => For(World.Required);

    /// <summary>The system the game runs on, or behaves as.</summary>
    public static PlatformKind platform => Services.Identity.platform;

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

    /// <summary>The services of <paramref name="world"/>, installing the test set when it has none.</summary>
    public static PlatformServices For(World world)
    {
        if (world.GetService<PlatformServices>() is { } installed)
        {
            return installed;
        }
        var services = PlatformServices.ForTests(world);
        services.Install(world);
        return services;
    }
}
