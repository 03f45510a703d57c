namespace Kelvora.Engine;

/// <summary>
/// A static value that belongs to one world: each world keeps its own, so two worlds running side
/// by side on different threads never see each other's, and a new world starts with none. The
/// game's static instances use it, so every host (and every test) starts with a fresh set.
/// </summary>
public struct WorldLocal<T> where T : class
{
    // The key of this static in every world's table, made on the first write.
    private object? _key;

    public T? Value
    {
        readonly get => _key is not null && World.Current is { } world ? world.GetLocal(_key) as T : null;
        set
        {
            if (World.Current is not { } world)
            {
                return;
            }
            if (_key is null)
            {
                Interlocked.CompareExchange(ref _key, new object(), null);
            }
            world.SetLocal(_key, value);
        }
    }
}
