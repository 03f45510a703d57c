namespace Kelvora.Engine;

/// <summary>
/// The listener list behind <see cref="UIEvent"/> and <see cref="UIEvent{T}"/>. Listeners run in the
/// order they were added; one added while the event is being reported waits for the next report,
/// one removed is skipped at once. A listener that throws is logged and the rest still run.
/// Reporting allocates nothing.
/// </summary>
internal sealed class UIListeners<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate?> _listeners = new();
    private readonly Component? _owner;
    private readonly string _eventName;
    private int _depth;
    private bool _removedWhileReporting;

    public UIListeners(Component? owner, string eventName)
    {
        _owner = owner;
        _eventName = eventName;
    }

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var l in _listeners)
            {
                if (l is not null)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public void Add(TDelegate listener) => _listeners.Add(listener);

    public void Remove(TDelegate listener)
    {
        var i = _listeners.IndexOf(listener);
        if (i < 0)
        {
            return;
        }
        if (_depth > 0)
        {
            _listeners[i] = null;
            _removedWhileReporting = true;
        }
        else
        {
            _listeners.RemoveAt(i);
        }
    }

    public void Clear()
    {
        if (_depth > 0)
        {
            for (var i = 0; i < _listeners.Count; i++)
            {
                _listeners[i] = null;
            }
            _removedWhileReporting = true;
        }
        else
        {
            _listeners.Clear();
        }
    }

    /// <summary>Reports to every listener by <paramref name="call"/>, which hands it <paramref name="argument"/>.</summary>
    public void Report<TArgument>(TArgument argument, Action<TDelegate, TArgument> call)
    {
        _depth++;
        try
        {
            // Listeners added during the report wait for the next one.
            var count = _listeners.Count;
            for (var i = 0; i < count; i++)
            {
                var listener = _listeners[i];
                if (listener is null)
                {
                    continue;
                }
                try
                {
                    call(listener, argument);
                }
                catch (Exception ex)
                {
                    Fail(ex);
                }
            }
        }
        finally
        {
            if (--_depth == 0 && _removedWhileReporting)
            {
                _removedWhileReporting = false;
                _listeners.RemoveAll(static l => l is null);
            }
        }
    }

    private void Fail(Exception ex)
    {
        var world = _owner?.sceneObject?.World ?? World.Current;
        if (_owner is not null && world is not null)
        {
            world.ReportFailure(_owner, _eventName + " listener", ex);
        }
        else
        {
            Log.Error($"{_eventName} listener failed: {ex.GetType().Name}: {ex.Message}");
        }
    }
}
