using Kelvora.Engine;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Course;

/// <summary>Clears every anchor within <see cref="destroyAnchorRadius"/> of the height of the ship that flies into it, ending its swing first.</summary>
public sealed class NukePickup : Behaviour
{
    public Template? explodeParticlesTemplate;
    public float destroyAnchorRadius = 20f;
    public AudioClip? pickupAudioClip;
    public PlayerController? pc;
    public AnchorCreation? anchorCreationScript;

    protected override void OnStart() => anchorCreationScript = SceneObject.FindObjectOfType<AnchorCreation>();

    protected override void OnTriggerEnter(Collider other)
    {
        var ship = PickupHit.Ship(other);
        if (ship is null)
        {
            return;
        }
        pc = ship;
        pc.DetachFromAnchor();
        anchorCreationScript?.NukeAnchors(destroyAnchorRadius, pc.transform.position.Y);
        OneShot.Play(pickupAudioClip);
        PickupHit.Burst(explodeParticlesTemplate, transform);
        transform.root.sceneObject.SetActive(false);
    }
}
