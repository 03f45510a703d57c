namespace Kelvora.Engine;

/// <summary>A report with the new value (a toggle's state, a slider's value). See <see cref="UIListeners{TDelegate}"/> for the rules.</summary>
public sealed class UIEvent<T>
{
    private readonly UIListeners<Action<T>> _listeners = new();
    private readonly Component? _owner;
    private readonly string _name;

    public UIEvent(Component? owner = null, string name = "event")
    {
        _owner = owner;
        _name = name;
    }

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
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
                    listener(value);
                }
                catch (Exception ex)
                {
                    UIListeners<Action<T>>.Fail(_owner, _name, ex);
                }
            }
        }
        finally
        {
            _listeners.End();
        }
    }
}
