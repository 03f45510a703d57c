/*
 * Plays out an advert's life in order: Initialize, then Load for a placement, then Show for that
 * placement. Show keeps the listener and its world in fields, and the show ends either when Run's
 * countdown expires or when the card is closed. Both ways go through Finish, which clears the
 * showing state and posts the outcome. Failure switches in the settings divert a stage to its
 * error callback.
 */
using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>
/// The desktop's stand-in for a mobile advert service. Loads succeed a frame later; showing puts
/// up the <see cref="card"/> for <see cref="StandInAdvertSettings.advertSeconds"/> of real time
/// (the pause does not hold it). Left to run out it reports completed; closed early, skipped.
/// Each load allows one show for its placement. Callbacks arrive through the main-thread queue.
/// </summary>
public sealed class StandInAdvertService : IAdvertService, IFrameStage
{
    private readonly StandInAdvertSettings _settings;
    /// <summary>
    /// Placements with an unspent load. Loading one twice before a show still allows a single show,
    /// and ids differ by case.
    /// </summary>
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private readonly AdvertCardControl _card;
    private bool _initializing;
    /// <summary>
    /// Doubles as the showing flag: set by Show, cleared by Finish, tested by Run and ShowProblem.
    /// </summary>
    private IAdvertShowListener? _showing;
    private World? _showWorld;

    public StandInAdvertService(StandInAdvertSettings? settings = null)
    {
        _settings = settings ?? new StandInAdvertSettings();
        // Closing with 2 seconds left gives Skipped, at 0 or below Completed. The lambdas read the
        // card through this field, so they must not run before it is assigned.
        _card = new AdvertCardControl(
            closed: () => Finish(card.secondsLeft <= 0f ? AdvertShowCompletionState.Completed : AdvertShowCompletionState.Skipped),
            clicked: () =>
            {
                var listener = _showing!;
                var placement = card.placementId;
                _showWorld!.Post(() => listener.OnAdShowClick(placement));
            });
    }

    public bool isInitialized { get; private set; }

    public bool isSupported => true;

    public AdvertCard card => _card.Card;

    public void Initialize(string gameId, bool testMode, IAdvertInitializationListener? listener)
    {
        if (isInitialized || _initializing)
        {
            return;
        }
        var world = World.Required;
        if (_settings.failInitialization)
        {
            world.Post(() => listener?.OnInitializationFailed(AdvertInitializationError.InternalError, "The advert stand-in is set to fail its start-up"));
            return;
        }
        // Stays true until the posted callback runs, so a second Initialize in between returns
        // without starting again.
        _initializing = true;
        world.Post(() =>
        {
            isInitialized = true;
            _initializing = false;
            listener?.OnInitializationComplete();
        });
    }

    public void Load(string placementId, IAdvertLoadListener listener)
    {
        var world = World.Required;
        // A load is accepted while start-up is still pending; without a start-up, or after a
        // failed one, it is refused.
        if (!isInitialized && !_initializing)
        {
            world.Post(() => listener.OnAdFailedToLoad(placementId, AdvertLoadError.NotInitialized, "The advert service has not been started"));
        }
        else if (_settings.failLoads)
        {
            world.Post(() => listener.OnAdFailedToLoad(placementId, AdvertLoadError.NoFill, "No advert is available (the stand-in is set to fail loads)"));
        }
        else
        {
            world.Post(() =>
            {
                // Recorded before the listener is told, so a Show made inside OnAdLoaded finds the
                // placement ready.
                _loaded.Add(placementId);
                listener.OnAdLoaded(placementId);
            });
        }
    }

    public void Show(string placementId, IAdvertShowListener listener)
    {
        var world = World.Required;
        if (ShowProblem(placementId) is { } problem)
        {
            world.Post(() => listener.OnAdShowFailure(placementId, problem.Error, problem.Message));
            return;
        }
        // Spends the load only once the show is accepted; a refused show leaves it for another
        // try.
        _loaded.Remove(placementId);
        _showing = listener;
        _showWorld = world;
        _card.Show(placementId, _settings.title, _settings.advertSeconds);
        world.Post(() => listener.OnAdShowStart(placementId));
    }

    /// <summary>Runs the card's countdown in real time, once a frame.</summary>
    public void Run(World world)
    {
        if (_showing is null)
        {
            return;
        }
        if (_card.CountDown(world.Time.unscaledDeltaTime))
        {
            Finish(AdvertShowCompletionState.Completed);
        }
    }

    /// <summary>
    /// Null lets the show go ahead. The first matching reason wins: an unloaded placement requested
    /// during another advert gets AlreadyShowing, not NotReady.
    /// </summary>
    private (AdvertShowError Error, string Message)? ShowProblem(string placementId)
    {
        if (!isInitialized)
        {
            return (AdvertShowError.NotInitialized, "The advert service has not been started");
        }
        if (_showing is not null)
        {
            return (AdvertShowError.AlreadyShowing, "Another advert is showing");
        }
        if (_settings.failShows)
        {
            return (AdvertShowError.InternalError, "The advert could not be shown (the stand-in is set to fail shows)");
        }
        return _loaded.Contains(placementId) ? null : (AdvertShowError.NotReady, "No advert has been loaded for this placement");
    }

    private void Finish(AdvertShowCompletionState state)
    {
        // Listener and placement are copied first because the posted callback runs after the field
        // is cleared and the card hidden.
        var listener = _showing!;
        var placement = card.placementId;
        _showing = null;
        _card.Hide();
        _showWorld!.Post(() => listener.OnAdShowComplete(placement, state));
    }
}
