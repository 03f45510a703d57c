using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Flight;

/// <summary>
/// Picks the anchor nearest the ship as the target, at a fixed interval of game time and never
/// during a swing, so a swing always stays on the anchor it latched onto.
/// </summary>
public sealed class AnchorSeeking : Behaviour
{
    public float slowUpdateInterval = 0.1f;
    public Transform? selectedTarget;
    public PlayerController pc = null!;
    public AnchorDetectionArea anchorDetectScript = null!;

    private Comparison<Transform>? _byDistance;

    protected override void OnStart()
    {
        pc = GetComponent<PlayerController>()!;
        selectedTarget = null;
        InvokeRepeating(SlowUpdate, slowUpdateInterval, slowUpdateInterval);
    }

    public void SlowUpdate()
    {
        if (pc.ourShipMode == ShipMode.ShipRotating)
        {
            return;
        }
        GetNewTarget();
    }

    public void GetNewTarget()
    {
        var list = anchorDetectScript.anchorsToTarget;
        if (list is null || list.Count == 0)
        {
            selectedTarget = null;
            return;
        }
        DistanceToTarget();
        selectedTarget = list[0];
    }

    public void DistanceToTarget()
    {
        _byDistance ??= CompareDistance;
        anchorDetectScript.anchorsToTarget.Sort(_byDistance);
    }

    private int CompareDistance(Transform a, Transform b)
    {
        if (a.sceneObject.isDestroyed || b.sceneObject.isDestroyed)
        {
            return 0;
        }
        var here = transform.position;
        return Vector3.Distance(here, a.position).CompareTo(Vector3.Distance(here, b.position));
    }
}
