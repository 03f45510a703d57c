namespace Kelvora.Engine;

/// <summary>
/// What a routine yields to pause. Waits are pooled: ask for a fresh one at each yield and never
/// keep one, since the runner hands it back to the pool as soon as it has read it. Yielding null
/// waits for the next frame; yielding an enumerator runs it as a nested routine; yielding a
/// <see cref="Routine"/> or an <see cref="IWaitable"/> waits until it is done.
/// </summary>
public static class Wait
{
    public static readonly object NextFrame = new Marker("next frame");
    public static readonly object EndOfFrame = new Marker("end of frame");

    private static readonly Stack<WaitSeconds> SecondsPool = new();
    private static readonly Stack<WaitUntil> UntilPool = new();
    private static readonly Stack<WaitTask> TaskPool = new();

    /// <summary>Waits this many seconds of game time (frozen while the time scale is 0).</summary>
    public static object Seconds(float seconds) => TakeSeconds(seconds, realtime: false);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static object SecondsRealtime(float seconds) => TakeSeconds(seconds, realtime: true);

    public static object Until(Func<bool> condition)
    {
        var w = UntilPool.Count > 0 ? UntilPool.Pop() : new WaitUntil();
        w.Condition = condition;
        return w;
    }

    public static object For(Task task)
    {
        var w = TaskPool.Count > 0 ? TaskPool.Pop() : new WaitTask();
        w.Task = task;
        return w;
    }

    public static object For(IWaitable waitable) => waitable;

    private static WaitSeconds TakeSeconds(float seconds, bool realtime)
    {
        var w = SecondsPool.Count > 0 ? SecondsPool.Pop() : new WaitSeconds();
        w.Seconds = seconds;
        w.Realtime = realtime;
        return w;
    }

    internal static void Release(WaitSeconds w) => SecondsPool.Push(w);

    internal static void Release(WaitUntil w)
    {
        w.Condition = null!;
        UntilPool.Push(w);
    }

    internal static void Release(WaitTask w)
    {
        w.Task = null!;
        TaskPool.Push(w);
    }

    internal sealed class WaitSeconds
    {
        public float Seconds;
        public bool Realtime;
    }

    internal sealed class WaitUntil
    {
        public Func<bool> Condition = null!;
    }

    internal sealed class WaitTask
    {
        public Task Task = null!;
    }

    private sealed class Marker(string name)
    {
        public override string ToString() => name;
    }
}
