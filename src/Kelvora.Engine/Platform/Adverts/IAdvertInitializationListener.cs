namespace Kelvora.Engine;

/// <summary>Hears how the advert service's start-up went; called on the main thread.</summary>
public interface IAdvertInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(AdvertInitializationError error, string message);
}
