using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Round;
using Kelvora.Game.Shop;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The ship templates, one per ship of the catalogue and in catalogue order, each the ship's own
/// model carrying its catalogue record: one set for the round and one for the shop's showroom.
/// </summary>
public static class ShipTemplates
{
    /// <summary>The models are about a unit long; in the round the ship is drawn larger than its collision body.</summary>
    public const float RoundScale = 1.8f;

    /// <summary>The showroom's models in the shop row's local units (the row is drawn at a hundredth of them).</summary>
    public const float ShowroomScale = 170f;

    /// <summary>Degrees per second a showroom ship turns about its own top.</summary>
    public const float ShowroomSpin = 45f;

    /// <summary>
    /// A showroom ship rests nose away and tipped up towards the camera, so its top, wings and
    /// engines all show; it then spins about the axis through its top.
    /// </summary>
    public static readonly Vector3 ShowroomTilt = new(62f, 0f, 20f);

    private static readonly Lazy<Template[]> Round = new(() => Build("Ship ", (_, model) => model.transform.localScale = new Vector3(RoundScale)));
    private static readonly Lazy<Template[]> Showroom = new(() => Build("Showroom ", DressForShowroom));

    public static Template[] All => Round.Value;

    /// <summary>The shop's row: models at <see cref="ShowroomScale"/>, resting at <see cref="ShowroomTilt"/>, each with a spinner that starts off.</summary>
    public static Template[] ShowroomShips => Showroom.Value;

    private static Template[] Build(string prefix, Action<SceneObject, SceneObject> dress)
    {
        var ships = ShipCatalogue.Ships;
        var templates = new Template[ships.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            var index = i;
            templates[i] = new Template(prefix + ships[i].ShipName, () =>
            {
                var root = new SceneObject(prefix + ships[index].ShipName);
                root.AddComponent<Ship>().shipData = ships[index];
                dress(root, ShipModels.Build(index).Instantiate(root.transform));
                return root;
            });
        }
        return templates;
    }

    private static void DressForShowroom(SceneObject root, SceneObject model)
    {
        model.transform.localScale = new Vector3(ShowroomScale);
        root.transform.localEulerAngles = ShowroomTilt;
        var spinner = root.AddComponent<RotateObject>();
        spinner.selectedButtonRotation = new Vector3(0f, 0f, ShowroomSpin);
        spinner.enabled = false;
    }
}
