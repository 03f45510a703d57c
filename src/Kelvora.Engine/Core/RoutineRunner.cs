/*
 * Runs a world's routines, each a stack of enumerators of which only the top one is stepped. Start
 * runs a body at once up to its first wait, Advance steps it, and SetWait records on the routine
 * what it now waits for. The world calls RunFrameWaits after due scheduled calls and before the
 * late-frame hooks, and RunEndOfFrameWaits in EndFrame. A stopped routine stays in the shared list
 * until one of these passes sweeps it out, so stopping never shifts the indexes of a pass under
 * way.
 */
using System.Collections;

namespace Kelvora.Engine;

/// <summary>Steps every running routine at the points of the frame its wait asks for.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly World _world;

    public RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    public WaitPools Pools { get; } = new();

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.sceneObject.activeInHierarchy || owner.IsDestroyed)
        {
            // The caller gets an already stopped routine, not null, and the body never runs.
            Log.Error($"{owner}: a routine cannot start on an inactive object");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so a StopAll called from within that step finds it.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    /// <summary>
    /// SceneObject.RefreshActivity calls this as an object goes inactive; children get their own
    /// call.
    /// </summary>
    public void StopAll(SceneObject owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner.sceneObject == owner)
            {
                r.Stop();
            }
        }
    }

    /// <summary>Resumes routines waiting on game or real time, the next frame, a condition, a task or another routine.</summary>
    public void RunFrameWaits()
    {
        var frame = _world.Time.frameCount;
        // Bodies resumed below may start routines, which append to the list; the fixed count
        // leaves those for a later pass.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // A routine that yielded in frame 10 is skipped until frame 11, so even a zero-second
            // wait or a true condition costs one frame.
            if (r.IsDone || r.YieldFrame == frame || !IsReady(r))
            {
                continue;
            }
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    public void RunEndOfFrameWaits()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Kind == Routine.WaitKind.EndOfFrame)
            {
                Advance(r);
            }
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    private bool IsReady(Routine r)
    {
        switch (r.Kind)
        {
            case Routine.WaitKind.NextFrame:
                return true;
            case Routine.WaitKind.GameTime:
                return _world.Time.timeAsDouble >= r.ResumeAt;
            case Routine.WaitKind.RealTime:
                return _world.Time.unscaledTimeAsDouble >= r.ResumeAt;
            case Routine.WaitKind.Condition:
                try
                {
                    return r.Condition!();
                }
                catch (Exception ex)
                {
                    Fail(r, ex);
                    return false;
                }
            case Routine.WaitKind.Waitable:
                return r.Waitable!.IsDone;
            case Routine.WaitKind.Task:
                // Also true for a faulted or cancelled task, so the routine resumes then too.
                return r.Task!.IsCompleted;
            default:
                // End-of-frame waits land here and are left to RunEndOfFrameWaits.
                return false;
        }
    }

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Fail(r, ex);
                return;
            }
            // The step itself may have stopped this routine, for instance by deactivating its
            // owner.
            if (r.IsDone)
            {
                return;
            }
            if (!moved)
            {
                // A finished nested body hands back to its parent within the same frame.
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.Stop();
                    return;
                }
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    private void SetWait(Routine r, object? yielded)
    {
        r.YieldFrame = _world.Time.frameCount;
        r.Condition = null;
        r.Waitable = null;
        r.Task = null;
        switch (yielded)
        {
            case Wait.WaitSeconds s:
                r.Kind = s.Realtime ? Routine.WaitKind.RealTime : Routine.WaitKind.GameTime;
                // Yielding 0.5 seconds at time 2.0 gives 2.5; with frames of 0.2 it resumes at
                // 2.6, the first frame at or past it.
                r.ResumeAt = (s.Realtime ? _world.Time.unscaledTimeAsDouble : _world.Time.timeAsDouble) + s.Seconds;
                Pools.Release(s);
                break;
            case Wait.WaitUntil u:
                r.Kind = Routine.WaitKind.Condition;
                // Read before the release, which clears the pooled object's condition.
                r.Condition = u.Condition;
                Pools.Release(u);
                break;
            case Wait.WaitTask t:
                r.Kind = Routine.WaitKind.Task;
                r.Task = t.Task;
                Pools.Release(t);
                break;
            case IWaitable w:
                r.Kind = Routine.WaitKind.Waitable;
                r.Waitable = w;
                break;
            case Task task:
                r.Kind = Routine.WaitKind.Task;
                r.Task = task;
                break;
            default:
                // Null and any unrecognised object wait for the next frame.
                r.Kind = ReferenceEquals(yielded, Wait.EndOfFrame) ? Routine.WaitKind.EndOfFrame : Routine.WaitKind.NextFrame;
                break;
        }
    }

    /// <summary>
    /// Ends only the failing routine; the pass goes on with the others.
    /// </summary>
    private static void Fail(Routine r, Exception ex)
    {
        Log.Error($"{r.Owner}: routine failed: {ex.GetType().Name}: {ex.Message}");
        r.Stop();
    }
}
