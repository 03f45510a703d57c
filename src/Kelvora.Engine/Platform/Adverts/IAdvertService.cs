namespace Kelvora.Engine;

/// <summary>
/// Rewarded adverts: start the service once, load an advert for a placement, then show it. Every
/// outcome reaches the listener given, on the main thread, never inside the call that asked.
/// </summary>
public interface IAdvertService
{
    bool isInitialized { get; }

    bool isSupported { get; }

    void Initialize(string gameId, bool testMode, IAdvertInitializationListener? listener);

    void Load(string placementId, IAdvertLoadListener listener);

    void Show(string placementId, IAdvertShowListener listener);

    /// <summary>The advert on screen, for the host to draw over the game; hidden when none shows.</summary>
    AdvertCard card { get; }
}
