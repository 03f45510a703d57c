using Kelvora.Engine;

namespace Kelvora.Game.Course;

/// <summary>Shows a pooled group's pickups again each time the group is placed, after some were collected.</summary>
public sealed class PickupEnabler : Behaviour
{
    public SceneObject[] pickupsToEnable = [];

    protected override void OnActivate()
    {
        foreach (var pickup in pickupsToEnable)
        {
            pickup.SetActive(true);
        }
    }
}
