namespace Kelvora.Engine;

/// <summary>A report without a value (a button's click). See <see cref="UIListeners{TDelegate}"/> for the rules.</summary>
public sealed class UIEvent
{
    private readonly UIListeners<Action> _listeners = new();
    private readonly Component? _owner;
    private readonly string _name;

    public UIEvent(Component? owner = null, string name = "event")
    {
        _owner = owner;
        _name = name;
    }

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        var n = _listeners.Begin();
        try
        {
            for (var i = 0; i < n; i++)
            {
                var listener = _listeners.At(i);
                if (listener is null)
                {
                    continue;
                }
                try
                {
                    listener();
                }
                catch (Exception ex)
                {
                    UIListeners<Action>.Fail(_owner, _name, ex);
                }
            }
        }
        finally
        {
            _listeners.End();
        }
    }
}
