/*
 * Keeps pending calls in the order they were added, each with a due time on the world's game
 * clock, and fires the due ones in the RunDue pass that the world makes each frame. Cancelling
 * only marks an entry; Compact removes it after the loop and pools it for Add to reuse. Actions
 * may therefore add or cancel calls while the pass runs.
 */
namespace Kelvora.Engine;

/// <summary>
/// Calls scheduled in game time. A repeating call fires at most once per frame; when a frame spans
/// several intervals the rest follow on later frames. Calls keep running while their behaviour is
/// inactive and end when it is destroyed or cancels them.
/// </summary>
internal sealed class Scheduler
{
    private readonly List<Entry> _entries = new();
    private readonly Stack<Entry> _free = new();
    private readonly World _world;

    public Scheduler(World world) => _world = world;

    /// <summary>
    /// Still includes cancelled entries until the next Compact.
    /// </summary>
    public int Count => _entries.Count;

    public void Add(Behaviour owner, Action action, float delay, float interval)
    {
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.Owner = owner;
        entry.Action = action;
        entry.Due = _world.Time.timeAsDouble + MathF.Max(delay, 0f);
        // Negative means fire once, zero fire on each frame in which game time moves.
        entry.Interval = interval;
        entry.Cancelled = false;
        entry.AddedInFrame = _world.Time.frameCount;
        _entries.Add(entry);
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner)
            {
                e.Cancelled = true;
            }
        }
    }

    public bool HasAny(Behaviour owner)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && !e.Cancelled)
            {
                return true;
            }
        }
        return false;
    }

    public void RunDue()
    {
        var now = _world.Time.timeAsDouble;
        var frame = _world.Time.frameCount;
        // Taken before the loop because actions may append entries.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Owner.IsDestroyed || e.Due > now || e.AddedInFrame == frame)
            {
                continue;
            }
            if (e.Interval < 0f)
            {
                // Marked before the action runs, so HasAny called from inside it no longer counts
                // this call.
                e.Cancelled = true;
            }
            else
            {
                // Stepping from the old due time avoids drift: due 1.0 with interval 0.1, run at
                // 1.25, becomes 1.1 and fires again next frame. A zero interval lands just past
                // now, so it waits while game time is frozen.
                e.Due += e.Interval > 0f ? e.Interval : now - e.Due + 1e-9;
            }
            _world.Guard(e.Owner, e.Action);
        }
        Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _entries.Count; read++)
        {
            var e = _entries[read];
            if (e.Cancelled || e.Owner.IsDestroyed)
            {
                // Dropped so that the pool does not keep the owner or action alive.
                e.Owner = null!;
                e.Action = null!;
                _free.Push(e);
                continue;
            }
            _entries[write++] = e;
        }
        _entries.RemoveRange(write, _entries.Count - write);
    }

    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public Action Action = null!;
        public double Due;
        public float Interval;
        public bool Cancelled;
        public int AddedInFrame;
    }
}
