namespace Kelvora.Engine;

/// <summary>How an advert that was shown ended: watched to the end, closed early, or not known.</summary>
public enum AdvertShowCompletionState
{
    Skipped,
    Completed,
    Undetermined,
}
