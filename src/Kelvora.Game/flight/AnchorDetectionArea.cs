/*
 * Maintains the list from which AnchorSeeking takes its target, adding anchor-point transforms as
 * they enter the volume and removing them as they leave.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;

namespace Kelvora.Game.Flight;

/// <summary>Keeps the anchors inside the ship's detection volume, from its own enter and leave reports.</summary>
public sealed class AnchorDetectionArea : Behaviour
{
    /// <summary>
    /// Null until OnStart runs; AnchorSeeking sorts this same list in place, so its order is not
    /// entry order.
    /// </summary>
    public List<Transform> anchorsToTarget = null!;

    protected override void OnStart() => anchorsToTarget = new List<Transform>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (anchorsToTarget is not null && other.tag == Tags.AnchorPoint && !anchorsToTarget.Contains(other.transform))
        {
            anchorsToTarget.Add(other.transform);
        }
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (anchorsToTarget is not null && other.tag == Tags.AnchorPoint)
        {
            anchorsToTarget.Remove(other.transform);
        }
    }
}
