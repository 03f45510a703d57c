namespace Kelvora.Course;

/// <summary>
/// One kind of thing on today's course (anchors, gems, power-ups or obstacles), laid out slot by
/// slot up the course from its own random stream. Which pool member fills a slot is decided here
/// too, by a pool model that frees a member only once the game is sure to have returned it
/// whatever the ship did, so the game always finds that member free and the layout never
/// depends on play. Slots are made on demand and kept.
/// </summary>
public abstract class CourseLane
{
    private readonly CourseStream _stream;
    private readonly int[] _starts;
    private readonly int _copies;
    private readonly float[] _lastUse;
    private readonly int[] _candidates;
    private readonly List<CoursePlacement> _slots = new(1024);

    protected CourseLane(ulong seed, int[] starts, int copies)
    {
        _stream = new CourseStream(seed);
        _starts = starts;
        _copies = copies;
        _lastUse = new float[starts.Length * copies];
        Array.Fill(_lastUse, float.NegativeInfinity);
        _candidates = new int[_lastUse.Length];
    }

    /// <summary>Slots made so far.</summary>
    public int Count => _slots.Count;

    /// <summary>The pool copies per kind: a member's kind is its index divided by this.</summary>
    public int Copies => _copies;

    public CoursePlacement this[int slot]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(slot);
            while (_slots.Count <= slot)
            {
                _slots.Add(MakeSlot(_slots.Count));
            }
            return _slots[slot];
        }
    }

    /// <summary>Makes every slot up to <paramref name="height"/> now, so play never waits on it.</summary>
    public void LayOutTo(float height)
    {
        while (_slots.Count == 0 || _slots[^1].Y <= height)
        {
            _ = this[_slots.Count];
        }
    }

    /// <summary>Height of an earlier slot, or the chain's start before the first.</summary>
    protected float HeightOf(int slot) => slot >= 0 ? _slots[slot].Y : CourseRules.ChainStart;

    /// <summary>Draws the slot's position, in the lane's own order of draws.</summary>
    protected abstract (float X, float Y) Position(CourseStream stream, int slot);

    /// <summary>The distance score the game has reached, at the least, when it fills this slot.</summary>
    protected abstract float ScoreWhenFilled(int slot);

    /// <summary>A member used at a height below this is back in the pool when this slot is filled; one never used is free.</summary>
    protected abstract float FreeBelow(int slot);

    /// <summary>Where a placed member finally stands: moved off anchors for things other than anchors.</summary>
    protected virtual (float X, float Y) Settle(float x, float y) => (x, y);

    private CoursePlacement MakeSlot(int slot)
    {
        var (x, y) = Position(_stream, slot);
        var score = ScoreWhenFilled(slot);
        var freeBelow = FreeBelow(slot);
        var count = 0;
        for (var member = 0; member < _lastUse.Length; member++)
        {
            if ((float.IsNegativeInfinity(_lastUse[member]) || _lastUse[member] < freeBelow) && _starts[member / _copies] < score)
            {
                _candidates[count++] = member;
            }
        }
        if (count == 0)
        {
            return new CoursePlacement(x, y, CoursePlacement.Gap);
        }
        var chosen = _candidates[_stream.Range(0, count)];
        (x, y) = Settle(x, y);
        _lastUse[chosen] = y;
        return new CoursePlacement(x, y, chosen);
    }
}
