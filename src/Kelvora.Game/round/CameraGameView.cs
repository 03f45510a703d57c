using Kelvora.Engine;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Round;

/// <summary>Switches on what belongs to the chosen view (2D or 3D) and off what belongs to the other.</summary>
public sealed class CameraGameView : Behaviour
{
    public SceneObject[] objects2D = [];
    public SceneObject[] objects3D = [];

    protected override void OnStart()
    {
        var threeD = GameManager.ProfileOrNull?.threeDGameView == true;
        foreach (var o in objects2D)
        {
            o.SetActive(!threeD);
        }
        foreach (var o in objects3D)
        {
            o.SetActive(threeD);
        }
    }
}
