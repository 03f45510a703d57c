namespace Kelvora.Engine;

/// <summary>A report with the new value (a toggle's state, a slider's value). See <see cref="UIListeners{TDelegate}"/> for the rules.</summary>
public sealed class UIEvent<T>
{
    private readonly UIListeners<Action<T>> _listeners;

    public UIEvent(Component? owner = null, string name = "event") => _listeners = new(owner, name);

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value) => _listeners.Report(value, static (listener, v) => listener(v));
}
