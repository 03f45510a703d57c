using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Profile;
using Kelvora.Game.Round;

namespace Kelvora.Game.SceneData;

/// <summary>The menu's world: a still camera over the starfield and the selected ship turning slowly between the title and the buttons.</summary>
public static class MenuBackdrop
{
    /// <summary>Where the ship turns: a little above the middle of the screen, clear of the title and the buttons.</summary>
    public static readonly Vector3 ShipPosition = new(0f, 1.9f, 0f);

    public const float ShipScale = 2.6f;

    public static void Build()
    {
        GameLooks.StarfieldCamera(new Vector3(0f, 0f, -20f), Vector3.Zero, 50f);

        // Tilted towards the camera so the hull's top shows as it turns about its own length.
        var stand = new SceneObject("ShipStand");
        stand.transform.position = ShipPosition;
        stand.transform.localEulerAngles = new Vector3(-25f, 0f, 0f);
        var turning = new SceneObject("Turntable", stand.transform);
        turning.AddComponent<RotateObject>().selectedButtonRotation = new Vector3(0f, 45f, 0f);
        var ships = ShipTemplates.All;
        var selected = GameManager.ProfileOrNull?.selectedShip ?? 0;
        var ship = SceneObject.Instantiate(ships[selected >= 0 && selected < ships.Length ? selected : 0], turning.transform);
        ship.transform.localPosition = Vector3.Zero;
        ship.transform.localScale = new Vector3(ShipScale / ShipTemplates.RoundScale);
    }
}
