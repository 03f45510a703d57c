namespace Kelvora.Engine;

/// <summary>Hears whether an advert for a placement was loaded; called on the main thread.</summary>
public interface IAdvertLoadListener
{
    void OnAdLoaded(string placementId);

    void OnAdFailedToLoad(string placementId, AdvertLoadError error, string message);
}
