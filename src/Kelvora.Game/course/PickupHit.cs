using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;

namespace Kelvora.Game.Course;

/// <summary>What every pickup does when the ship flies into it: recognise the ship, show the burst.</summary>
public static class PickupHit
{
    /// <summary>The burst sits in front of the course, towards the cameras.</summary>
    public static readonly Vector3 BurstOffset = new(0f, 0f, -4f);

    /// <summary>The ship's controller when <paramref name="other"/> is the ship's collision body, else null.</summary>
    public static PlayerController? Ship(Collider other) =>
        other.tag == Tags.Player ? other.GetComponentInParent<PlayerController>() : null;

    public static void Burst(Template? effect, Transform at) => EffectPool.Play(effect, at.position + BurstOffset, at.rotation);
}
