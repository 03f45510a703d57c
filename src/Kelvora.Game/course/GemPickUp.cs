using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Course;

/// <summary>A gem: spins on the spot and, when the ship flies into it, adds one to the player's gems (or to the round's count, for a ship of another round).</summary>
public sealed class GemPickUp : Behaviour
{
    public Vector3 eulerAngleVelocity;
    public Rigidbody? rb;
    public Template? explodeParticlesTemplate;
    public AudioClip? pickupAudioClip;

    protected override void OnStart() => rb = GetComponentInChildren<Rigidbody>();

    protected override void OnPhysicsStep()
    {
        if (rb is not null)
        {
            rb.MoveRotation(rb.rotation * QuaternionX.Euler(eulerAngleVelocity * Time.deltaTime));
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var ship = PickupHit.Ship(other);
        if (ship is null)
        {
            return;
        }
        if (ship.round is { } round)
        {
            round.GemCollected(ship);
        }
        else
        {
            var profile = GameManager.Profile;
            profile.currentGems = MathX.SaturatingAdd(profile.currentGems, 1);
            if (ship.gc?.gemCountTxt is { } count)
            {
                count.SetText(profile.currentGems);
            }
        }
        PickupHit.Burst(explodeParticlesTemplate, transform);
        OneShot.Play(pickupAudioClip);
        sceneObject.SetActive(false);
    }
}
