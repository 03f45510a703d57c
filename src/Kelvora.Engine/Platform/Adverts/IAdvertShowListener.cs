namespace Kelvora.Engine;

/// <summary>Hears what happens to an advert being shown; called on the main thread.</summary>
public interface IAdvertShowListener
{
    void OnAdShowFailure(string placementId, AdvertShowError error, string message);

    void OnAdShowStart(string placementId);

    void OnAdShowClick(string placementId);

    void OnAdShowComplete(string placementId, AdvertShowCompletionState state);
}
