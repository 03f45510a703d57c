namespace Kelvora.Engine;

/// <summary>A report without a value (a button's click). See <see cref="UIListeners{TDelegate}"/> for the rules.</summary>
public sealed class UIEvent
{
    private readonly UIListeners<Action> _listeners;

    public UIEvent(Component? owner = null, string name = "event") => _listeners = new(owner, name);

    public int listenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke() => _listeners.Report<object?>(null, static (listener, _) => listener());
}
