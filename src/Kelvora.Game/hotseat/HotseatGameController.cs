using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Hotseat;

/// <summary>The hotseat round's controller.</summary>
public sealed class HotseatGameController : Behaviour
{
    public List<SceneObject> players = new();
    public Template[] playerShipTemplates = [];

    protected override void OnStart()
    {
        var template = playerShipTemplates[GameManager.Instance.gameVariables!.selectedShip];
        var ship = SceneObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        ship.transform.localPosition = Vector3.Zero;
    }

    public void DistanceUpdate()
    {
    }

    public void SetProfileDataAtRoundEnd()
    {
    }

    public void CallFinishLine(float height)
    {
    }
}
