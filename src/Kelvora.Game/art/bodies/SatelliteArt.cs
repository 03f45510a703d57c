using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// The drifting satellite: a foil-wrapped body with a dish and an aerial, two blue solar wings
/// facing the cameras, and a blinking beacon. Parts: "Body" (everything solid, one mesh) and
/// "Beacon" (swap its material between <see cref="BeaconOn"/> and <see cref="BeaconOff"/> to blink).
/// </summary>
public static class SatelliteArt
{
    private static readonly Lazy<Model> Cache = new(Build);
    private static readonly Lazy<Material> On = new(() => ArtMaterials.Glow("Satellite beacon on", Color.FromRgb(0xFF3B30)));
    private static readonly Lazy<Material> Off = new(() => ArtMaterials.Glow("Satellite beacon off", Color.FromRgb(0x3A0E0C)));

    public static Material BeaconOn => On.Value;

    public static Material BeaconOff => Off.Value;

    /// <summary>Seconds between the starts of two flashes, and how long a flash lasts.</summary>
    public const float BlinkPeriod = 1.2f;
    public const float BlinkLength = 0.25f;

    public static Model Model => Cache.Value;

    /// <summary>The satellite in the scene with its beacon blinking; <paramref name="phase"/> shifts the flashes.</summary>
    public static SceneObject Instantiate(Transform? parent = null, float phase = 0f)
    {
        var root = Model.Instantiate(parent);
        var beacon = root.transform.Find("Beacon")!.sceneObject.AddComponent<BlinkingLight>();
        beacon.onMaterial = BeaconOn;
        beacon.offMaterial = BeaconOff;
        beacon.phase = phase;
        return root;
    }

    public static Model Build()
    {
        var foil = Color.FromRgb(0xD9B45A);
        var metal = Color.FromRgb(0xB8BEC8);
        var dark = Color.FromRgb(0x3C4250);
        var cell = Color.FromRgb(0x2C5FD0);
        var c = new MeshComposer();
        var box = BoxMesh.Build(1f);
        var rod = CylinderMesh.Build(0.5f, 1f, 8);

        c.Add(box, MeshComposer.Place(Vector3.Zero, new Vector3(0.34f, 0.46f, 0.34f)), foil);
        c.Add(box, MeshComposer.Place(new Vector3(0f, 0f, -0.18f), new Vector3(0.24f, 0.34f, 0.03f)), metal);
        c.Add(box, MeshComposer.Place(new Vector3(0f, 0.26f, 0f), new Vector3(0.26f, 0.06f, 0.26f)), metal);

        foreach (var side in stackalloc[] { -1f, 1f })
        {
            // An arm out to the wing, then the wing as a grid of cells on a dark frame.
            c.Add(rod, MeshComposer.Place(new Vector3(side * 0.3f, 0f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), new Vector3(0.04f, 0.26f, 0.04f)), metal);
            var centreX = side * 0.8f;
            c.Add(box, MeshComposer.Place(new Vector3(centreX, 0f, 0f), new Vector3(0.82f, 0.38f, 0.03f)), dark);
            for (var col = 0; col < 4; col++)
            {
                for (var row = 0; row < 2; row++)
                {
                    var x = centreX + ((col - 1.5f) * 0.195f);
                    var y = (row - 0.5f) * 0.17f;
                    var shade = ((col + row) % 2 == 0) ? cell : ArtMaterials.Shade(cell, 0.12f);
                    c.Add(box, MeshComposer.Place(new Vector3(x, y, -0.012f), new Vector3(0.18f, 0.155f, 0.02f)), shade);
                }
            }
        }

        // Dish on a short mast, tipped towards the camera side; an aerial up top.
        c.Add(rod, MeshComposer.Place(new Vector3(0f, -0.3f, 0f), new Vector3(0.05f, 0.14f, 0.05f)), metal);
        c.Add(CylinderMesh.Build(0.5f, 1f, 16), MeshComposer.Place(new Vector3(0f, -0.4f, -0.02f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f), new Vector3(0.3f, 0.04f, 0.3f)), metal);
        c.Add(ConeMesh.Build(0.5f, 1f, 12), MeshComposer.Place(new Vector3(0f, -0.44f, -0.04f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI - 0.5f), new Vector3(0.06f, 0.12f, 0.06f)), dark);
        c.Add(rod, MeshComposer.Place(new Vector3(0.08f, 0.42f, 0f), new Vector3(0.02f, 0.3f, 0.02f)), metal);

        var beacon = GlowDiscMesh.Spot(0.07f, Color.White);
        return new Model("Satellite",
            new ModelPart("Body", c.ToMesh("Satellite"), ArtMaterials.VertexLit("Satellite")),
            new ModelPart("Beacon", beacon, BeaconOn, new Vector3(0.08f, 0.58f, -0.05f)));
    }
}
