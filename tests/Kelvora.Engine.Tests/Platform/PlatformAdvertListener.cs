/*
 * Turns advert callbacks into short text lines that tests can compare as one ordered list. Each
 * callback goes through Note, which stores the line and the current thread's id together. Neither
 * collection is locked, so callbacks have to arrive one at a time.
 */
namespace Kelvora.Engine.Tests;

/// <summary>Writes every advert callback it hears as one line, with the thread it came on.</summary>
internal sealed class PlatformAdvertListener : IAdvertInitializationListener, IAdvertLoadListener, IAdvertShowListener
{
    public List<string> Heard { get; } = new();

    /// <summary>
    /// Holds distinct ids, so a count of one means that all callbacks came on the same thread.
    /// </summary>
    public HashSet<int> Threads { get; } = new();

    public void OnInitializationComplete() => Note("init complete");

    /// <summary>
    /// The message is dropped here and in the other failure callbacks, so expected lines depend on
    /// the error value and not on its wording.
    /// </summary>
    public void OnInitializationFailed(AdvertInitializationError error, string message) => Note($"init failed {error}");

    public void OnAdLoaded(string placementId) => Note($"loaded {placementId}");

    public void OnAdFailedToLoad(string placementId, AdvertLoadError error, string message) => Note($"load failed {placementId} {error}");

    public void OnAdShowFailure(string placementId, AdvertShowError error, string message) => Note($"show failed {placementId} {error}");

    public void OnAdShowStart(string placementId) => Note($"start {placementId}");

    public void OnAdShowClick(string placementId) => Note($"click {placementId}");

    public void OnAdShowComplete(string placementId, AdvertShowCompletionState state) => Note($"complete {placementId} {state}");

    private void Note(string line)
    {
        Heard.Add(line);
        Threads.Add(Environment.CurrentManagedThreadId);
    }
}
