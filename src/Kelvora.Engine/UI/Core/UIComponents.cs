namespace Kelvora.Engine;

/// <summary>Lookups that the user-interface components share; none of them allocates.</summary>
internal static class UIComponents
{
    /// <summary>The object's rectangle, added when it has none yet.</summary>
    public static RectTransform RectOf(Component component) =>
        component.sceneObject.GetComponent<RectTransform>() ?? component.sceneObject.AddComponent<RectTransform>();

    /// <summary>The first live component of type <typeparamref name="T"/> on the object or its nearest ancestor that has one.</summary>
    public static T? LiveInParents<T>(SceneObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            var found = Live<T>(t.sceneObject);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on the object itself.</summary>
    public static T? Live<T>(SceneObject target) where T : class
    {
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].isActiveAndEnabled)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Whether the canvas groups above an object let its controls be used.</summary>
    public static bool GroupsAllowInteraction(SceneObject target)
    {
        for (var t = target.transform; t is not null; t = t.parent)
        {
            var group = Live<CanvasGroup>(t.sceneObject);
            if (group is null)
            {
                continue;
            }
            if (!group.interactable)
            {
                return false;
            }
            if (group.ignoreParentGroups)
            {
                return true;
            }
        }
        return true;
    }

    public static bool IsUnder(SceneObject target, SceneObject? root) => root is null || target.transform.IsChildOf(root.transform);
}
