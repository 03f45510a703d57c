namespace Kelvora.Engine;

/// <summary>
/// A part attached to a scene object. The lifecycle, said once here and kept true by
/// <see cref="World"/>:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, the first time the object is active in the hierarchy
/// (at once when it is added to an active object; after the whole tree is built when it comes
/// from a template or a scene builder, so the builder's field values are in place).</item>
/// <item><see cref="OnActivate"/> each time the component becomes active and enabled;
/// <see cref="OnDeactivate"/> each time it stops being so (object or a parent deactivated,
/// component disabled, object destroyed). Activation takes effect at once.</item>
/// <item>For behaviours, <c>OnStart</c> once before the first frame in which the behaviour is
/// active, then the frame hooks (see <see cref="Behaviour"/>).</item>
/// <item><see cref="OnDestroyed"/> once, at the end of the frame in which the object was destroyed.</item>
/// </list>
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public SceneObject sceneObject { get; internal set; } = null!;

    public Transform transform => sceneObject.transform;

    public string name => sceneObject.name;

    public string tag => sceneObject.tag;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            sceneObject.World.RefreshComponent(this);
        }
    }

    /// <summary>True while the component is enabled on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => IsLive;

    internal bool IsCreated { get; set; }

    internal bool IsLive { get; set; }

    internal bool IsDestroyed { get; set; }

    /// <summary>Set while the template or scene builder that made the component is still running.</summary>
    internal bool IsConstructing { get; set; }

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        sceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnActivate()
    {
    }

    protected internal virtual void OnDeactivate()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    public override string ToString() => $"{sceneObject?.name}.{GetType().Name}";
}
