using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Course;

namespace Kelvora.Game.SceneData;

/// <summary>How the course's objects are dressed in the art's models and effects.</summary>
public static class CourseLooks
{
    /// <summary>Puts an instance of <paramref name="model"/> under <paramref name="parent"/>, scaled to size.</summary>
    public static SceneObject Dress(Transform parent, Model model, float scale, Vector3 euler = default)
    {
        var look = model.Instantiate(parent);
        look.transform.localScale = new Vector3(scale);
        look.transform.localEulerAngles = euler;
        return look;
    }

    /// <summary>
    /// A one-shot particle effect that switches itself off once its last particle has faded, so
    /// the effect pool can show it again.
    /// </summary>
    public static Template Burst(string name, ParticleStyle style) => new(name, () =>
    {
        var burst = new SceneObject(name);
        var emitter = burst.AddComponent<ParticleEmitter>();
        style.ApplyTo(emitter);
        emitter.seed = name.Length * 7919;
        burst.AddComponent<EffectLifetime>().seconds = style.Lifetime;
        return burst;
    });

    /// <summary>A stream of particles under <paramref name="parent"/>, off until something switches it on.</summary>
    public static SceneObject Stream(Transform parent, string name, ParticleStyle style)
    {
        var stream = new SceneObject(name, parent);
        style.ApplyTo(stream.AddComponent<ParticleEmitter>());
        stream.SetActive(false);
        return stream;
    }

    /// <summary>Makes a part of a dressed model blink, as the satellite's beacon does.</summary>
    public static void Blink(SceneObject look, string part, Material on, Material off)
    {
        var light = look.transform.Find(part)!.sceneObject.AddComponent<BlinkingLight>();
        light.onMaterial = on;
        light.offMaterial = off;
    }
}
