using Kelvora.Engine;

namespace Kelvora.Game.Flight;

/// <summary>The look of the ship's two walls: lit while they stop the ship, dimmed during a swing, when the ship may cross them.</summary>
public sealed class ShipWallLooks : Behaviour
{
    public PlayerController ship = null!;
    public MeshRenderer[] boundaryRenderers = [];
    public Material boundaryOffMaterial = null!;
    public Material boundaryOnMaterial = null!;

    private readonly List<MeshRenderer> _rendererScratch = new();

    protected override void OnStart()
    {
        _rendererScratch.Clear();
        ship.boundaryObject.GetComponentsInChildren(_rendererScratch);
        boundaryRenderers = _rendererScratch.ToArray();
        Apply(ship.boundaryCollidersOn);
    }

    public void Apply(bool wallsOn)
    {
        for (var i = 0; i < 2 && i < boundaryRenderers.Length; i++)
        {
            boundaryRenderers[i].material = wallsOn ? boundaryOnMaterial : boundaryOffMaterial;
        }
    }
}
