using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Course;

/// <summary>
/// Debris: at the start it lets its pieces go (unless they go with it), pushes them apart from
/// its centre with a random tumble, plays its sounds where it is, and is destroyed after
/// <see cref="delay"/> seconds.
/// </summary>
public sealed class DestroySceneObject : Behaviour
{
    public AudioClip? destroySound;
    public AudioClip? destroySoundTwo;
    public float delay;
    public bool destroyChildren;
    public float pushChildAmount;

    private readonly List<Transform> _children = new();

    protected override void OnStart()
    {
        _children.Clear();
        for (var i = 0; i < transform.childCount; i++)
        {
            _children.Add(transform.GetChild(i));
        }
        if (!destroyChildren)
        {
            foreach (var child in _children)
            {
                child.SetParent(null);
            }
        }
        var centre = transform.position;
        foreach (var child in _children)
        {
            var body = child.sceneObject.GetComponent<Rigidbody>();
            if (body is not null && pushChildAmount != 0f)
            {
                body.AddForce(pushChildAmount * (child.position - centre), ForceMode.Force);
                body.AddTorque(Rng.InsideUnitSphere, ForceMode.Force);
            }
        }
        _children.Clear();
        PlayHere(destroySound, centre);
        PlayHere(destroySoundTwo, centre);
        SceneObject.Destroy(sceneObject, delay);
    }

    private static void PlayHere(AudioClip? sound, Vector3 at)
    {
        if (sound is not null)
        {
            AudioSource.PlayClipAtPoint(sound, at);
        }
    }
}
