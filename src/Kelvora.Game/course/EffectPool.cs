using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Course;

/// <summary>
/// Shows the effects of things collected or destroyed. An instance of a template that has
/// finished (switched itself off) is shown again rather than a new one made, so steady play
/// creates nothing; an instance that destroys itself simply drops out.
/// </summary>
public static class EffectPool
{
    private static WorldLocal<Dictionary<Template, List<SceneObject>>> _shown;

    public static SceneObject? Play(Template? template, Vector3 position, Quaternion rotation)
    {
        if (template is null)
        {
            return null;
        }
        var shown = _shown.Value ??= new Dictionary<Template, List<SceneObject>>();
        if (!shown.TryGetValue(template, out var instances))
        {
            instances = new List<SceneObject>();
            shown.Add(template, instances);
        }
        for (var i = instances.Count - 1; i >= 0; i--)
        {
            var o = instances[i];
            if (o.isDestroyed)
            {
                instances.RemoveAt(i);
            }
            else if (!o.activeSelf)
            {
                o.transform.SetPositionAndRotation(position, rotation);
                o.SetActive(true);
                return o;
            }
        }
        var made = SceneObject.Instantiate(template, position, rotation);
        instances.Add(made);
        return made;
    }
}
