/*
 * Checks how routines and scheduled calls advance with the frames of a headless host. Each test
 * starts iterator bodies or delayed calls on a small Host behaviour, steps the host, and compares
 * a log, a counter or the routine's IsDone flag. Time.timeScale is switched between zero and one
 * to tell waits in game time from waits in real time.
 */
using System.Collections;

namespace Kelvora.Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Host MakeHost(string name = "owner") => new SceneObject(name).AddComponent<Host>();

    [Fact]
    public void Timed_waits_resume_after_their_game_time_and_stand_still_at_time_scale_zero()
    {
        var owner = MakeHost();
        var steps = new List<string>();
        IEnumerator Body()
        {
            steps.Add("begin");
            yield return Wait.Seconds(0.5f);
            steps.Add("after half a second");
        }
        owner.StartRoutine(Body());
        // StartRoutine runs the body up to its first yield before it returns, so no frame is
        // needed for this entry.
        Assert.Equal(new[] { "begin" }, steps);

        Time.timeScale = 0f;
        // Two seconds at scale zero add nothing to the wait. Afterwards 0.45 seconds is still
        // short of 0.5, and another 0.1 passes it.
        _host.StepSeconds(2f);
        Assert.Single(steps);

        Time.timeScale = 1f;
        _host.StepSeconds(0.45f);
        Assert.Single(steps);
        _host.StepSeconds(0.1f);
        Assert.Equal(2, steps.Count);
    }

    [Fact]
    public void Realtime_waits_ignore_the_time_scale()
    {
        var owner = MakeHost();
        var done = false;
        IEnumerator Body()
        {
            yield return Wait.SecondsRealtime(0.3f);
            done = true;
        }
        Time.timeScale = 0f;
        owner.StartRoutine(Body());
        // The wait of 0.3 seconds ends within these 0.35, although game time stands still.
        _host.StepSeconds(0.35f);
        Assert.True(done);
    }

    [Fact]
    public void Deactivating_ends_routines_while_scheduled_calls_go_on()
    {
        var owner = MakeHost();
        var ticks = 0;
        var calls = 0;
        IEnumerator Body()
        {
            // The loop has no exit of its own, so only deactivating the owner can end this
            // routine.
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var routine = owner.StartRoutine(Body());
        owner.InvokeRepeating(() => calls++, 0.1f, 0.1f);
        _host.StepSeconds(0.2f);
        owner.sceneObject.SetActive(false);
        var ticksAtStop = ticks;
        var callsAtStop = calls;
        _host.StepSeconds(0.5f);

        Assert.True(routine.IsDone);
        Assert.Equal(ticksAtStop, ticks);
        // Half a second at an interval of 0.1 holds about five calls; asking for four leaves room
        // for where the frames fall.
        Assert.True(calls >= callsAtStop + 4, $"calls {callsAtStop} then {calls}");
    }

    [Fact]
    public void Nested_routines_conditions_and_end_of_frame_waits_run_in_order()
    {
        var owner = MakeHost();
        var log = new List<string>();
        var flag = false;
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return Wait.Until(() => flag);
            log.Add("flag seen");
        }
        IEnumerator Outer()
        {
            // Yielding another iterator runs it to its end before this one goes on.
            yield return Inner();
            log.Add("outer resumes");
            yield return Wait.EndOfFrame;
            log.Add("end of frame");
        }
        var routine = owner.StartRoutine(Outer());
        _host.Step(3);
        Assert.Equal(new[] { "inner" }, log);
        flag = true;
        _host.Step();
        // One frame carries the whole chain: the condition is seen, the outer routine resumes, and
        // its end-of-frame wait finishes too.
        Assert.Equal(new[] { "inner", "flag seen", "outer resumes", "end of frame" }, log);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_waits_for_a_task_and_for_another_routine()
    {
        var owner = MakeHost();
        var source = new TaskCompletionSource();
        var log = new List<string>();
        IEnumerator First()
        {
            yield return Wait.For(source.Task);
            log.Add("task done");
        }
        IEnumerator Second(Routine first)
        {
            yield return first;
            log.Add("first done");
        }
        var first = owner.StartRoutine(First());
        owner.StartRoutine(Second(first));
        _host.Step(5);
        // Both routines are held up here, the second through the first, because the task has no
        // result yet.
        Assert.Empty(log);
        source.SetResult();
        _host.Step(2);
        Assert.Equal(new[] { "task done", "first done" }, log);
    }

    [Fact]
    public void A_throwing_routine_is_logged_with_its_behaviour_and_ends()
    {
        var owner = MakeHost("thrower");
        IEnumerator Body()
        {
            // The yield moves the exception out of StartRoutine and into a later host step.
            yield return null;
            throw new InvalidOperationException("broken");
        }
        var routine = owner.StartRoutine(Body());
        _host.Step(3);
        Assert.True(routine.IsDone);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("thrower.Host") && l.Text.Contains("broken"));
    }

    [Fact]
    public void Scheduled_calls_run_in_game_time_once_per_frame_and_stop_when_cancelled()
    {
        var owner = MakeHost();
        var once = 0;
        var repeats = 0;
        owner.Invoke(() => once++, 0.25f);
        owner.InvokeRepeating(() => repeats++, 0.1f, 0.1f);

        Time.timeScale = 0f;
        _host.StepSeconds(1f);
        Assert.Equal(0, once + repeats);
        Time.timeScale = 1f;

        // One long frame covers many intervals, but a repeating call fires once in it.
        _host.Step(1, 0.2f);
        // The frame reaches the due times 0.1 and 0.2 but counts one call.
        Assert.Equal(1, repeats);
        _host.Step(1, 0.2f);
        // After two frames 0.4 seconds have passed, beyond the single call's 0.25.
        Assert.Equal(1, once);
        Assert.Equal(2, repeats);

        owner.CancelInvokes();
        _host.StepSeconds(1f);
        // A further second would have held about ten more calls.
        Assert.Equal(2, repeats);
        Assert.False(owner.IsInvoking());
    }

    /// <summary>
    /// An empty behaviour that only owns routines and calls; its type name is part of the logged
    /// text "thrower.Host".
    /// </summary>
    private sealed class Host : Behaviour
    {
    }
}
