/*
 * Holds one routine's state: the enumerators it is running, innermost on top, and the wait it is
 * parked on, which RoutineRunner sets and polls.
 */
using System.Collections;

namespace Kelvora.Engine;

/// <summary>A running multi-frame routine. Done when it ran to its end, threw, or was stopped.</summary>
public sealed class Routine : IWaitable
{
    internal enum WaitKind
    {
        NextFrame,
        GameTime,
        RealTime,
        Condition,
        Waitable,
        Task,
        EndOfFrame,
    }

    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public bool IsDone { get; private set; }

    internal Behaviour Owner { get; }

    internal WaitKind Kind { get; set; }

    /// <summary>
    /// Measured on the game clock or the unscaled clock, as Kind says; other kinds ignore it.
    /// </summary>
    internal double ResumeAt { get; set; }

    internal int YieldFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal IWaitable? Waitable { get; set; }

    internal Task? Task { get; set; }

    /// <summary>
    /// Only marks and empties the routine; RoutineRunner drops it from its list later.
    /// </summary>
    public void Stop()
    {
        IsDone = true;
        Stack.Clear();
        Condition = null;
        Waitable = null;
        Task = null;
    }
}
