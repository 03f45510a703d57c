using System.Numerics;

namespace Kelvora.Engine;

/// <summary>An object of the scene: a transform, a set of components, a name, a tag and an active flag.</summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        World = World.Required;
        this.name = name;
        transform = new Transform(this);
        World.Register(this);
        if (parent is not null)
        {
            transform.SetParent(parent, false);
        }
        else
        {
            activeInHierarchy = true;
        }
    }

    public string name { get; set; }

    public string tag { get; set; } = Untagged;

    public Transform transform { get; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy { get; private set; }

    /// <summary>True once the object has been destroyed; it takes no further part in the world.</summary>
    public bool isDestroyed { get; private set; }

    public IReadOnlyList<Component> components => _components;

    internal World World { get; }

    internal bool IsPendingDestroy { get; set; }

    internal bool IsKeptAcrossLoads { get; set; }

    public bool CompareTag(string other) => tag == other;

    /// <summary>Turns the object on or off at once, with the activation reports of everything under it.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || isDestroyed)
        {
            return;
        }
        _activeSelf = value;
        RefreshActivity();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.sceneObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to \"{component.sceneObject.name}\"");
        }
        component.sceneObject = this;
        _components.Add(component);
        World.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && !c.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first match on this object or its descendants, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in transform.Children)
        {
            var found = child.sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every match on this object and its descendants, depth first in child order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in transform.Children)
        {
            child.sceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>The first match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.sceneObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Required.Instantiate(template, position, rotation, parent);

    public static SceneObject Instantiate(Template template, Transform? parent = null) =>
        World.Required.Instantiate(template, parent);

    /// <summary>Destroys the object and everything under it at the end of this frame, or after a delay in game time.</summary>
    public static void Destroy(SceneObject? target, float delay = 0f)
    {
        if (target is not null && !target.isDestroyed)
        {
            target.World.Destroy(target, delay);
        }
    }

    /// <summary>The first active object with this name, searched in creation order.</summary>
    public static SceneObject? Find(string name) => World.Required.FindObject(static (o, n) => o.name == n, name);

    public static SceneObject? FindWithTag(string tag) => World.Required.FindObject(static (o, t) => o.tag == t, tag);

    public static void FindObjectsWithTag(string tag, List<SceneObject> results) => World.Required.FindObjects(static (o, t) => o.tag == t, tag, results);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Required.FindComponent<T>(includeInactive);

    public static void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class =>
        World.Required.FindComponents(results, includeInactive);

    public override string ToString() => name;

    internal void MarkDestroyed() => isDestroyed = true;

    /// <summary>Brings this object and its subtree's active-in-hierarchy flags and component states up to date.</summary>
    internal void RefreshActivity()
    {
        var parentActive = transform.parent is null || transform.parent.sceneObject.activeInHierarchy;
        var nowActive = _activeSelf && parentActive && !isDestroyed;
        if (nowActive != activeInHierarchy)
        {
            activeInHierarchy = nowActive;
            if (!nowActive)
            {
                World.Routines.StopAll(this);
            }
            for (var i = 0; i < _components.Count; i++)
            {
                World.RefreshComponent(_components[i]);
            }
            var children = transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                children[i].sceneObject.RefreshActivity();
            }
        }
    }
}
