using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.Round;

namespace Kelvora.Game.Flight;

/// <summary>The looks of a loss: the ship blows up in sparks and debris with a bang and a shake of the view's camera, and an anchor it flew into breaks into shards of its own colour.</summary>
public sealed class ShipExplosion : Behaviour
{
    public PlayerController ship = null!;
    public Template? playerGibs;
    public Template[] sphereGibs = [];
    public Template? deathParticles;
    public AudioClip? destroyShipAudioClip;
    public SimpleCameraShake camShake = null!;

    protected override void OnStart() =>
        camShake = ship.cameras[GameManager.Profile.threeDGameView ? 1 : 0].GetComponentInChildren<SimpleCameraShake>(includeInactive: true)!;

    /// <summary>The ship's own blast at <paramref name="position"/>, its debris turned as its hull was.</summary>
    public void Blow(Vector3 position, Quaternion hull)
    {
        OneShot.Play(destroyShipAudioClip);
        camShake.startPos = camShake.shakeCam.localPosition;
        camShake.StartShake();
        if (deathParticles is not null)
        {
            SceneObject.Instantiate(deathParticles, position, Quaternion.Identity);
        }
        if (playerGibs is not null)
        {
            SceneObject.Instantiate(playerGibs, position, hull);
        }
    }

    /// <summary>The shards of an anchor hit at <paramref name="position"/>, turned as it was and coloured as its look was.</summary>
    public void Shatter(Vector3 position, Quaternion anchor, Material? material)
    {
        foreach (var gib in sphereGibs)
        {
            var shards = SceneObject.Instantiate(gib, position, anchor);
            Recolour(shards, material);
        }
    }

    private static void Recolour(SceneObject debris, Material? material)
    {
        if (material is null)
        {
            return;
        }
        foreach (var look in debris.GetComponentsInChildren<MeshRenderer>())
        {
            look.material = material;
        }
    }
}
