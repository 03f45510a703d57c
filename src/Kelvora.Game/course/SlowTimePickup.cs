using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;

namespace Kelvora.Game.Course;

/// <summary>Slows the ship's flight and swing for <see cref="duration"/> real seconds; a second one only restarts the clock.</summary>
public sealed class SlowTimePickup : Behaviour
{
    public Template? explodeParticlesTemplate;
    public SceneObject? objToDeactivate;
    public float duration = 4f;
    public float slowdownTimescale = 0.7f;
    public AudioClip? pickupAudioClip;
    public PlayerController? pc;

    protected override void OnTriggerEnter(Collider other)
    {
        var ship = PickupHit.Ship(other);
        if (ship is null)
        {
            return;
        }
        pc = ship;
        PickupHit.Burst(explodeParticlesTemplate, transform);
        OneShot.Play(pickupAudioClip);
        if (pc.slowdownIsActive)
        {
            pc.slowdownTimer = duration;
        }
        else
        {
            pc.SlowTimeInitialize(duration, slowdownTimescale);
        }
        objToDeactivate?.SetActive(false);
    }
}
