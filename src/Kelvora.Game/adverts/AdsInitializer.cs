/*
 * Picks the game identifier for the running platform and hands it to the advert service when the
 * component is created. Create fills the identifiers from the settings, OnCreate calls
 * InitializeAds, and the service reports back through the two listener methods.
 */
using Kelvora.Engine;

namespace Kelvora.Game.Adverts;

/// <summary>Starts the advert service for the whole game, once, with the game's identifier for this platform.</summary>
public sealed class AdsInitializer : Behaviour, IAdvertInitializationListener
{
    public const string AndroidGameIdSetting = "AdvertGameIdAndroid";
    public const string IosGameIdSetting = "AdvertGameIdIos";

    public string _androidGameId = "";
    public string _iOSGameId = "";
    public bool _testMode = true;
    public string _gameId = "";

    /// <summary>Reads the two game identifiers from the build settings.</summary>
    public static AdsInitializer Create(SceneObject holder, BuildSettings settings)
    {
        // The identifiers are set before the component is added, because OnCreate reads them.
        var initializer = new AdsInitializer
        {
            _androidGameId = settings.Get(AndroidGameIdSetting, "kelvora-android"),
            _iOSGameId = settings.Get(IosGameIdSetting, "kelvora-ios"),
        };
        return holder.AddComponent(initializer);
    }

    protected override void OnCreate() => InitializeAds();

    public void InitializeAds()
    {
        // Every platform other than iOS takes the Android identifier.
        _gameId = Platform.platform == PlatformKind.IOS ? _iOSGameId : _androidGameId;
        var adverts = Platform.Adverts;
        // A service that is already running, or not supported here, is left alone, so repeated
        // calls do no harm.
        if (adverts.isInitialized || !adverts.isSupported)
        {
            return;
        }
        adverts.Initialize(_gameId, _testMode, this);
    }

    /// <summary>
    /// Nothing waits for this success; only a failure is logged.
    /// </summary>
    public void OnInitializationComplete()
    {
    }

    public void OnInitializationFailed(AdvertInitializationError error, string message) =>
        Log.Error("Advert service initialisation failed: " + error + " - " + message);
}
