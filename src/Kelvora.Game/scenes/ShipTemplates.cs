using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Shop;

namespace Kelvora.Game.SceneData;

/// <summary>One template per ship of the catalogue, in catalogue order: the ship's own model, carrying its catalogue record.</summary>
public static class ShipTemplates
{
    /// <summary>The models are about a unit long; in the round the ship is drawn larger than its collision body.</summary>
    public const float RoundScale = 1.8f;

    private static readonly Lazy<Template[]> Templates = new(Build);

    public static Template[] All => Templates.Value;

    private static Template[] Build()
    {
        var ships = ShipCatalogue.Ships;
        var templates = new Template[ships.Count];
        for (var i = 0; i < templates.Length; i++)
        {
            var index = i;
            templates[i] = new Template("Ship " + ships[i].ShipName, () =>
            {
                var root = new SceneObject("Ship " + ships[index].ShipName);
                root.AddComponent<Ship>().shipData = ships[index];
                var model = ShipModels.Build(index).Instantiate(root.transform);
                model.transform.localScale = new Vector3(RoundScale);
                return root;
            });
        }
        return templates;
    }
}
