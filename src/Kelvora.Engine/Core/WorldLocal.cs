namespace Kelvora.Engine;

/// <summary>
/// A static value that belongs to one world: read from another world it is the default again.
/// The game's static instances use it, so every host (and every test) starts with a fresh set.
/// </summary>
public struct WorldLocal<T> where T : class
{
    private World? _owner;
    private T? _value;

    public T? Value
    {
        readonly get => _owner is not null && _owner == World.Current ? _value : null;
        set
        {
            _owner = World.Current;
            _value = value;
        }
    }
}
