using Kelvora.Engine;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Course;

/// <summary>What the slow-time and speed-up pickups share: the ship's touch, the burst, the sound, and hiding the pickup.</summary>
public abstract class TimeEffectPickup : Behaviour
{
    public Template? explodeParticlesTemplate;
    public SceneObject? objToDeactivate;
    public float duration = 4f;
    public AudioClip? pickupAudioClip;
    public PlayerController? pc;

    /// <summary>Starts the effect on the ship, or only restarts its clock when it already runs.</summary>
    protected abstract void Apply(PlayerController ship);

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
        Apply(ship);
        objToDeactivate?.SetActive(false);
    }
}
