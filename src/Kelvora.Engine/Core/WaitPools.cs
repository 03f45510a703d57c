namespace Kelvora.Engine;

/// <summary>
/// One world's spare waits: a routine's yield takes one and the world's routine runner hands it
/// back as soon as it has read it, so steady routines allocate nothing. Only the world's own
/// frame touches them, so worlds on other threads never share one.
/// </summary>
internal sealed class WaitPools
{
    private readonly Stack<Wait.WaitSeconds> _seconds = new();
    private readonly Stack<Wait.WaitUntil> _until = new();
    private readonly Stack<Wait.WaitTask> _tasks = new();

    public Wait.WaitSeconds Seconds(float seconds, bool realtime)
    {
        var w = _seconds.Count > 0 ? _seconds.Pop() : new Wait.WaitSeconds();
        w.Seconds = seconds;
        w.Realtime = realtime;
        return w;
    }

    public Wait.WaitUntil Until(Func<bool> condition)
    {
        var w = _until.Count > 0 ? _until.Pop() : new Wait.WaitUntil();
        w.Condition = condition;
        return w;
    }

    public Wait.WaitTask For(Task task)
    {
        var w = _tasks.Count > 0 ? _tasks.Pop() : new Wait.WaitTask();
        w.Task = task;
        return w;
    }

    public void Release(Wait.WaitSeconds w) => _seconds.Push(w);

    public void Release(Wait.WaitUntil w)
    {
        w.Condition = null!;
        _until.Push(w);
    }

    public void Release(Wait.WaitTask w)
    {
        w.Task = null!;
        _tasks.Push(w);
    }
}
