namespace Kelvora.Engine;

/// <summary>
/// What a routine yields to pause. Waits are pooled by the running world: ask for a fresh one at
/// each yield and never keep one, since the runner hands it back to the pool as soon as it has read
/// it. Yielding null waits for the next frame; yielding an enumerator runs it as a nested routine;
/// yielding a <see cref="Routine"/> or an <see cref="IWaitable"/> waits until it is done.
/// </summary>
public static class Wait
{
    public static readonly object NextFrame = new Marker("next frame");
    public static readonly object EndOfFrame = new Marker("end of frame");

    /// <summary>Waits this many seconds of game time (frozen while the time scale is 0).</summary>
    public static object Seconds(float seconds) => Pools.Seconds(seconds, realtime: false);

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public static object SecondsRealtime(float seconds) => Pools.Seconds(seconds, realtime: true);

    public static object Until(Func<bool> condition) => Pools.Until(condition);

    public static object For(Task task) => Pools.For(task);

    public static object For(IWaitable waitable) => waitable;

    private static WaitPools Pools => World.Required.Routines.Pools;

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
