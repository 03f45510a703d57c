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
    private int _depth;
    private bool _removedWhileReporting;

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

    /// <summary>How many listeners the report in progress may call; the caller then reads each with <see cref="At"/>.</summary>
    public int Begin()
    {
        _depth++;
        return _listeners.Count;
    }

    public TDelegate? At(int index) => _listeners[index];

    public void End()
    {
        if (--_depth == 0 && _removedWhileReporting)
        {
            _removedWhileReporting = false;
            _listeners.RemoveAll(static l => l is null);
        }
    }

    public static void Fail(Component? owner, string eventName, Exception ex)
    {
        var world = owner?.sceneObject?.World ?? World.Current;
        if (owner is not null && world is not null)
        {
            world.ReportFailure(owner, eventName + " listener", ex);
        }
        else
        {
            Log.Error($"{eventName} listener failed: {ex.GetType().Name}: {ex.Message}");
        }
    }
}
