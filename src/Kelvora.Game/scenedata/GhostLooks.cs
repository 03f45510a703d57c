using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Ghosts;
using Kelvora.Game.Profile;

namespace Kelvora.Game.SceneData;

/// <summary>The ghosts' looks: the player's own ship drawn see-through in a pale glow, its name and distance beside it.</summary>
public static class GhostLooks
{
    public static readonly Color GhostColour = Color.FromRgb(0xBFE8FF) with { a = 0.38f };

    private static readonly Lazy<Material> Hull = new(() => ArtMaterials.Translucent("Ghost hull", GhostColour));

    public static GhostShips Add(GhostRecorder recorder)
    {
        var ghosts = new SceneObject("Ghosts").AddComponent<GhostShips>();
        ghosts.recorder = recorder;
        ghosts.ghostTemplate = new Template("Ghost", BuildGhost);
        return ghosts;
    }

    private static SceneObject BuildGhost()
    {
        var ghost = new SceneObject("Ghost");
        var model = ShipModels.Build(GameManager.Profile.selectedShip).Instantiate(ghost.transform);
        model.transform.localScale = new Vector3(ShipTemplates.RoundScale);
        foreach (var part in model.GetComponentsInChildren<MeshRenderer>())
        {
            part.material = Hull.Value;
        }
        // The ship turns under the ghost's root; the label beside it stays level.
        var label = new SceneObject("Label", ghost.transform);
        label.transform.localPosition = new Vector3(1.6f, -0.4f, -1f);
        var text = label.AddComponent<TextMesh>();
        text.size = 0.9f;
        text.color = GhostColour with { a = 0.8f };
        return ghost;
    }
}
