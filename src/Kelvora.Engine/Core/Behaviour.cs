using System.Collections;

namespace Kelvora.Engine;

/// <summary>
/// A component with game logic. On top of <see cref="Component"/>'s lifecycle, each frame runs, in
/// this order: device and action updates; <see cref="OnStart"/> for behaviours that have not had
/// their first frame; the physics steps due in game time (<see cref="OnPhysicsStep"/>, body
/// integration, then trigger enter, stay and leave reports); <see cref="OnFrame"/> in creation order;
/// due scheduled calls and routines waiting on time, the next frame or a condition;
/// <see cref="OnLateFrame"/>; drawing; routines waiting for the end of the frame; then destruction
/// and a requested scene load.
/// Deactivating the object ends the behaviour's routines; its scheduled calls go on.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool IsStarted { get; set; }

    internal bool IsQueuedForStart { get; set; }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnLateFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerLeave(Collider other)
    {
    }

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(Action action, float delay) => sceneObject.World.Scheduler.Add(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="interval"/> seconds of game time.</summary>
    public void InvokeRepeating(Action action, float delay, float interval) =>
        sceneObject.World.Scheduler.Add(this, action, delay, MathF.Max(interval, 0f));

    public void CancelInvokes() => sceneObject.World.Scheduler.CancelAll(this);

    public bool IsInvoking() => sceneObject.World.Scheduler.HasAny(this);

    /// <summary>Runs <paramref name="routine"/> up to its first wait now, then on across frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => sceneObject.World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => sceneObject.World.Routines.StopAll(this);
}
