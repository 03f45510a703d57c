namespace Kelvora.Engine;

/// <summary>
/// An advert service whose outcomes a test chooses. Every call is kept in <see cref="calls"/>;
/// callbacks arrive through the main-thread queue at the start of the next frame, the show's
/// start and its end together.
/// </summary>
public sealed class TestAdvertService : IAdvertService
{
    private readonly List<string> _calls = new();

    /// <summary>"Initialize", "Load placement" and "Show placement", in order.</summary>
    public IReadOnlyList<string> calls => _calls;

    public bool isInitialized { get; set; }

    public bool isSupported { get; set; } = true;

    public AdvertCard card { get; } = new();

    /// <summary>When set, loads fail with it.</summary>
    public AdvertLoadError? loadError { get; set; }

    /// <summary>When set, shows fail with it.</summary>
    public AdvertShowError? showError { get; set; }

    /// <summary>How a show that does not fail ends.</summary>
    public AdvertShowCompletionState showOutcome { get; set; } = AdvertShowCompletionState.Completed;

    public void Initialize(string gameId, bool testMode, IAdvertInitializationListener? listener)
    {
        _calls.Add("Initialize");
        World.Required.Post(() =>
        {
            isInitialized = true;
            listener?.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IAdvertLoadListener listener)
    {
        _calls.Add("Load " + placementId);
        var error = loadError;
        World.Required.Post(() =>
        {
            if (error is { } e)
            {
                listener.OnAdFailedToLoad(placementId, e, "test load failure");
            }
            else
            {
                listener.OnAdLoaded(placementId);
            }
        });
    }

    public void Show(string placementId, IAdvertShowListener listener)
    {
        _calls.Add("Show " + placementId);
        var error = showError;
        var outcome = showOutcome;
        World.Required.Post(() =>
        {
            if (error is { } e)
            {
                listener.OnAdShowFailure(placementId, e, "test show failure");
                return;
            }
            listener.OnAdShowStart(placementId);
            listener.OnAdShowComplete(placementId, outcome);
        });
    }
}
