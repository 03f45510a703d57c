using System.Collections.Concurrent;
using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Everything one running game owns: its objects, clocks, schedules, routines, physics, scenes,
/// log, random source and platform services. A host makes one and calls <see cref="Frame"/> (or
/// <see cref="Update"/>, draws, then <see cref="EndFrame"/>) once per frame; see
/// <see cref="Behaviour"/> for the order of a frame. The static facades (Time, Physics, Scenes,
/// Rng, Log) speak to <see cref="Current"/>: the world that this thread (or the async flow that
/// made it) made last or last ran a frame of, so worlds on different threads run side by side.
/// </summary>
public sealed class World : IDisposable
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<(SceneObject Target, double Due)> _delayedDestroys = new();
    private readonly List<Component> _constructing = new();
    private readonly ConcurrentQueue<Action> _posted = new();
    // The current world flows with the code that runs it (a thread, or a test's awaits), never to another world's thread.
    private static readonly AsyncLocal<World?> CurrentWorld = new();

    private readonly Dictionary<Type, object> _services = new();
    private readonly Dictionary<object, object> _locals = new();
    private int _constructionDepth;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Random = new RandomSource(options.Seed);
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this, options.Scenes);
        Theme = options.Theme;
        Current = this;
    }

    public static World? Current
    {
        get => CurrentWorld.Value;
        private set => CurrentWorld.Value = value;
    }

    /// <summary>The running world; fails clearly when code runs outside one.</summary>
    public static World Required => Current ?? throw new InvalidOperationException("No world is running: make a World (or a HeadlessHost) first");

    public LogBook Log { get; } = new();

    public TimeState Time { get; } = new();

    public RandomSource Random { get; }

    public SceneManager Scenes { get; }

    public TemplateLibrary Templates { get; } = new();

    public PhysicsWorld Physics { get; }

    /// <summary>The game's look, given at start-up: controls built without a theme of their own take it.</summary>
    public Theme Theme { get; }

    /// <summary>Stages run at the start of each frame, after posted work: devices, actions, user-interface events.</summary>
    public List<IFrameStage> EarlyStages { get; } = new();

    /// <summary>Stages run after the late-frame hooks: audio, particle simulation.</summary>
    public List<IFrameStage> LateStages { get; } = new();

    public bool QuitRequested { get; internal set; }

    /// <summary>Whether the game's window has the player's attention (the keyboard focus); the host tells it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised on the main thread when <see cref="HasFocus"/> changes, with the new value.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised with the exception when a hook, scheduled call or routine fails; the failure is logged as one line either way.</summary>
    public event Action<Component, Exception>? HookFailed;

    public int ObjectCount => _objects.Count;

    internal Scheduler Scheduler { get; }

    internal RoutineRunner Routines { get; }

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    internal object? GetLocal(object key) => _locals.GetValueOrDefault(key);

    internal void SetLocal(object key, object? value)
    {
        if (value is null)
        {
            _locals.Remove(key);
        }
        else
        {
            _locals[key] = value;
        }
    }

    /// <summary>The host's word on whether its window has the focus; a change is reported at once.</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused)
        {
            return;
        }

        HasFocus = focused;
        FocusChanged?.Invoke(focused);
    }

    /// <summary>Queues work for the main thread; safe to call from any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    public void Frame(float deltaSeconds)
    {
        Update(deltaSeconds);
        EndFrame();
    }

    /// <summary>Runs a frame up to and including the late-frame stage; the host draws after it.</summary>
    public void Update(float deltaSeconds)
    {
        Current = this;
        Time.Advance(deltaSeconds);
        while (_posted.TryDequeue(out var work))
        {
            RunGuarded(work);
        }
        RunStages(EarlyStages);
        RunStarts();
        Physics.Simulate();
        RunFrameHooks(Hook.Frame);
        Scheduler.RunDue();
        Routines.RunFrameWaits();
        RunFrameHooks(Hook.LateFrame);
        RunStages(LateStages);
    }

    /// <summary>The end of a frame, after drawing: end-of-frame routines, destruction, a requested scene load.</summary>
    public void EndFrame()
    {
        Current = this;
        Routines.RunEndOfFrameWaits();
        ApplyDestroys();
        Scenes.ApplyPending();
        Compact();
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(template, parent, (position, rotation));

    public SceneObject Instantiate(Template template, Transform? parent = null) => Build(template, parent, pose: null);

    /// <summary>Raised as the world closes, before its objects go: services finish what they owe (a save still being written).</summary>
    public event Action? Closing;

    public void Dispose()
    {
        Current = this;
        Closing?.Invoke();
        Closing = null;
        foreach (var o in _objects)
        {
            if (o.transform.parent is null && !o.isDestroyed)
            {
                DestroyNow(o);
            }
        }
        _objects.Clear();
        _behaviours.Clear();
        if (Current == this)
        {
            Current = null;
        }
    }

    internal void Register(SceneObject sceneObject) => _objects.Add(sceneObject);

    internal void RegisterComponent(Component component)
    {
        if (component is Behaviour behaviour)
        {
            _behaviours.Add(behaviour);
        }
        if (_constructionDepth > 0)
        {
            component.IsConstructing = true;
            _constructing.Add(component);
            return;
        }
        RefreshComponent(component);
    }

    /// <summary>Brings one component's created and live states up to date, calling its hooks.</summary>
    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed || c.IsConstructing)
        {
            return;
        }
        if (!c.IsCreated && c.sceneObject.activeInHierarchy)
        {
            c.IsCreated = true;
            CallHook(c, Hook.Create);
        }
        var live = c.IsCreated && c.enabled && c.sceneObject.activeInHierarchy && !c.IsDestroyed;
        if (live == c.IsLive)
        {
            return;
        }
        c.IsLive = live;
        if (live)
        {
            CallHook(c, Hook.Activate);
            if (c is Behaviour { IsStarted: false, IsQueuedForStart: false } b)
            {
                b.IsQueuedForStart = true;
                _startQueue.Add(b);
            }
        }
        else
        {
            CallHook(c, Hook.Deactivate);
        }
    }

    /// <summary>Builds a scene's objects; their hooks run once the whole builder has finished.</summary>
    internal void Build(Action build)
    {
        BeginConstruction();
        try
        {
            build();
        }
        finally
        {
            EndConstruction();
        }
    }

    /// <summary>Builds a template's tree under <paramref name="parent"/>, at a world pose when one is given; its hooks run once the tree is whole.</summary>
    private SceneObject Build(Template template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        BeginConstruction();
        try
        {
            var root = template.Build();
            root.transform.SetParent(parent, false);
            if (pose is { } at)
            {
                root.transform.SetPositionAndRotation(at.Position, at.Rotation);
            }
            return root;
        }
        finally
        {
            EndConstruction();
        }
    }

    internal void Destroy(SceneObject target, float delay)
    {
        if (delay > 0f)
        {
            _delayedDestroys.Add((target, Time.timeAsDouble + delay));
        }
        else if (!target.IsPendingDestroy)
        {
            target.IsPendingDestroy = true;
            _destroyQueue.Add(target);
        }
    }

    internal void UnloadScene()
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o.transform.parent is null && !o.isDestroyed && !o.IsKeptAcrossLoads)
            {
                DestroyNow(o);
            }
        }
        Compact();
    }

    /// <summary>The first active object that <paramref name="match"/> accepts with <paramref name="key"/>; a static match allocates nothing.</summary>
    internal SceneObject? FindObject(Func<SceneObject, string, bool> match, string key)
    {
        foreach (var o in _objects)
        {
            if (o.activeInHierarchy && match(o, key))
            {
                return o;
            }
        }
        return null;
    }

    internal void FindObjects(Func<SceneObject, string, bool> match, string key, List<SceneObject> results)
    {
        foreach (var o in _objects)
        {
            if (o.activeInHierarchy && match(o, key))
            {
                results.Add(o);
            }
        }
    }

    internal T? FindComponent<T>(bool includeInactive) where T : class
    {
        foreach (var o in _objects)
        {
            if ((includeInactive || o.activeInHierarchy) && !o.isDestroyed && o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    internal void FindComponents<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (var o in _objects)
        {
            if ((includeInactive || o.activeInHierarchy) && !o.isDestroyed)
            {
                o.GetComponents(results);
            }
        }
    }

    internal void Guard(Behaviour owner, Action action)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            ReportFailure(owner, "scheduled call", ex);
        }
    }

    internal void ReportFailure(Component owner, string what, Exception ex)
    {
        Log.Write(LogLevel.Error, $"{owner}: {what} failed: {ex.GetType().Name}: {ex.Message}");
        HookFailed?.Invoke(owner, ex);
    }

    internal void CallTriggerHook(Behaviour b, Collider other, TriggerReport report)
    {
        try
        {
            switch (report)
            {
                case TriggerReport.Enter:
                    b.OnTriggerEnter(other);
                    break;
                case TriggerReport.Stay:
                    b.OnTriggerStay(other);
                    break;
                default:
                    b.OnTriggerLeave(other);
                    break;
            }
        }
        catch (Exception ex)
        {
            ReportFailure(b, "OnTrigger" + report, ex);
        }
    }

    internal void RunPhysicsStepHooks() => RunFrameHooks(Hook.PhysicsStep);

    private void RunGuarded(Action work)
    {
        try
        {
            work();
        }
        catch (Exception ex)
        {
            Log.Write(LogLevel.Error, $"posted work failed: {ex.GetType().Name}: {ex.Message}");
        }
    }

    private void RunStages(List<IFrameStage> stages)
    {
        for (var i = 0; i < stages.Count; i++)
        {
            stages[i].Run(this);
        }
    }

    /// <summary>Calls one per-frame hook on every started live behaviour, in creation order.</summary>
    private void RunFrameHooks(Hook hook)
    {
        for (int i = 0, n = _behaviours.Count; i < n; i++)
        {
            var b = _behaviours[i];
            if (b.IsLive && b.IsStarted)
            {
                CallHook(b, hook);
            }
        }
    }

    private void RunStarts()
    {
        // Starting may create and activate more behaviours; they start in this same pass.
        while (_startQueue.Count > 0)
        {
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var b in _startBatch)
            {
                b.IsQueuedForStart = false;
                if (b.IsLive && !b.IsStarted)
                {
                    b.IsStarted = true;
                    CallHook(b, Hook.Start);
                }
            }
            _startBatch.Clear();
        }
    }

    private void BeginConstruction() => _constructionDepth++;

    private void EndConstruction()
    {
        if (--_constructionDepth > 0)
        {
            return;
        }
        var batch = _constructing.ToArray();
        _constructing.Clear();
        foreach (var c in batch)
        {
            c.IsConstructing = false;
        }
        foreach (var c in batch)
        {
            RefreshComponent(c);
        }
    }

    private void ApplyDestroys()
    {
        var now = Time.timeAsDouble;
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (target.isDestroyed)
            {
                _delayedDestroys.RemoveAt(i);
            }
            else if (due <= now)
            {
                _delayedDestroys.RemoveAt(i);
                Destroy(target, 0f);
            }
        }
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            DestroyNow(_destroyQueue[i]);
        }
        _destroyQueue.Clear();
    }

    private void DestroyNow(SceneObject target)
    {
        if (target.isDestroyed)
        {
            return;
        }
        target.MarkDestroyed();
        target.RefreshActivity();
        FinishDestroy(target);
        target.transform.SetParent(null, false);
    }

    private void FinishDestroy(SceneObject target)
    {
        target.MarkDestroyed();
        foreach (var c in target.components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }
            c.IsDestroyed = true;
            c.IsLive = false;
            if (c.IsCreated)
            {
                CallHook(c, Hook.Destroyed);
            }
        }
        var children = target.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            FinishDestroy(children[i].sceneObject);
        }
    }

    private void Compact()
    {
        _objects.RemoveAll(static o => o.isDestroyed);
        _behaviours.RemoveAll(static b => b.IsDestroyed);
    }

    private void CallHook(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create:
                    c.OnCreate();
                    break;
                case Hook.Activate:
                    c.OnActivate();
                    break;
                case Hook.Deactivate:
                    c.OnDeactivate();
                    break;
                case Hook.Start:
                    ((Behaviour)c).OnStart();
                    break;
                case Hook.Frame:
                    ((Behaviour)c).OnFrame();
                    break;
                case Hook.LateFrame:
                    ((Behaviour)c).OnLateFrame();
                    break;
                case Hook.PhysicsStep:
                    ((Behaviour)c).OnPhysicsStep();
                    break;
                default:
                    c.OnDestroyed();
                    break;
            }
        }
        catch (Exception ex)
        {
            ReportFailure(c, "On" + hook, ex);
        }
    }

    private enum Hook
    {
        Create,
        Activate,
        Deactivate,
        Start,
        Frame,
        LateFrame,
        PhysicsStep,
        Destroyed,
    }
}
