using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Round;

namespace Kelvora.Game.SceneData;

/// <summary>The game scene's looks, from the game's art: planets, walls, the swing marks and the starfield.</summary>
public static class GameLooks
{
    /// <summary>World units one starfield tile covers in the 2D view.</summary>
    private const float StarTile = 45f;

    // The 3D view looks across far more sky at once: at the 2D tile size its nebula would repeat
    // as a plain grid of the same clouds. There each layer repeats at a size of its own (the
    // nebula's a large one), none a multiple of another, so no repeat lines up with the next.
    private static readonly float[] StarTiles3D = [170f, 61f, 73f];

    private static readonly (int Variant, float Radius)[] PlanetKinds =
    [
        (0, 1.6f), (1, 2.2f), (2, 2.6f), (3, 1.9f), (4, 1.4f), (5, 1.8f), (6, 2.4f), (7, 2.0f), (8, 1.7f), (9, 1.5f),
    ];

    private static readonly Lazy<Mesh> Backdrop = new(() => QuadMesh.Build(1f, 1f));
    private static readonly Lazy<Template> SwingDotTemplate = new(() => new Template("SwingDot", () => SwingArt.CircleDot.Instantiate()));
    private static readonly Lazy<Template[]> Planets = new(() => Array.ConvertAll(PlanetKinds, kind => PlanetTemplate(kind.Variant, kind.Radius)));

    private static readonly Lazy<Model[]> Outlines = new(() => Array.ConvertAll(PlanetKinds, kind => new Model("Planet outline",
        new ModelPart("Outline", GlowDiscMesh.Build(kind.Radius * 1.02f, kind.Radius * 1.12f, 1, 64, (_, _) => Color.White), ArtMaterials.Glow("Planet outline", Color.White)))));

    public static Color SpaceColour => StarfieldArt.BackgroundColour;

    public static Mesh WallMesh => SwingArt.WallMesh;

    /// <summary>The walls' looks, bright with the high-contrast assist.</summary>
    public static Material WallOn => Assists.HighContrast ? SwingArt.BrightWallOn : SwingArt.WallOn;

    public static Material WallOff => Assists.HighContrast ? SwingArt.BrightWallOff : SwingArt.WallOff;

    public static Template SwingDot => SwingDotTemplate.Value;

    public static Template[] PlanetTemplates => Planets.Value;

    public static SceneObject TetherMark(string name, bool shipEnd)
    {
        var mark = (shipEnd ? SwingArt.ShipMark : SwingArt.AnchorMark).Instantiate();
        mark.name = name;
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// The shape every screen is laid out for (the interface's reference size): a narrower window
    /// shows the world as wide as this shape would, and more of it above and below, as the
    /// interface does.
    /// </summary>
    public static readonly float NarrowestAspect = Canvas.DefaultReferenceResolution.X / Canvas.DefaultReferenceResolution.Y;

    /// <summary>A still perspective camera over the starfield, for the screens that show the world behind them.</summary>
    public static Camera StarfieldCamera(Vector3 position, Vector3 eulerAngles, float fieldOfView)
    {
        var rig = new SceneObject("CameraRig");
        rig.transform.position = position;
        rig.transform.localEulerAngles = eulerAngles;
        var camera = new SceneObject("Camera", rig.transform).AddComponent<Camera>();
        camera.orthographic = false;
        camera.fieldOfView = fieldOfView;
        camera.narrowestAspect = NarrowestAspect;
        camera.backgroundColor = SpaceColour;
        camera.farClipPlane = 400f;
        Starfield(rig.transform, flat: false);
        return camera;
    }

    /// <summary>The starfield's layers behind the course, moving with their camera rig; far layers scroll least.</summary>
    public static void Starfield(Transform rig, bool flat)
    {
        // Wide enough to fill the widest window, and tall enough for the finish's zoom out in a
        // window as narrow as a third of its height.
        var size = flat ? new Vector2(240f, 180f) : new Vector2(1600f, 2000f);
        for (var layer = 0; layer < StarfieldArt.LayerCount; layer++)
        {
            var backdrop = new SceneObject($"Starfield {layer}", rig);
            backdrop.transform.localPosition = flat ? new Vector3(0f, 9f, 120f - layer * 10f) : new Vector3(0f, 40f, 150f - layer * 10f);
            backdrop.transform.localScale = new Vector3(size.X, size.Y, 1f);
            var look = backdrop.AddComponent<MeshRenderer>();
            look.mesh = Backdrop.Value;
            var material = StarfieldArt.CreateMaterial(layer);
            material.textureScale = size / (flat ? StarTile : StarTiles3D[layer]);
            look.material = material;
            backdrop.AddComponent<BackgroundScroller>().distanceFromCamera = StarfieldArt.ParallaxDivisor(layer);
        }
    }

    /// <summary>A bright line round a planet's rim, for the high-contrast look; one per kind of planet, made when first asked for.</summary>
    private static Model PlanetOutline(int variant, float radius) => Outlines.Value[Array.FindIndex(PlanetKinds, k => k.Variant == variant && k.Radius == radius)];

    private static Template PlanetTemplate(int variant, float radius) => new($"Planet {variant}", () =>
    {
        var planet = new SceneObject($"Planet {variant}");
        planet.AddComponent<SphereCollider>().radius = radius;
        var model = PlanetArt.Variant(variant).Instantiate(planet.transform);
        model.transform.localScale = new Vector3(radius / PlanetArt.Radius);
        // The look turns on the spot; the collider's object, which the field places, stays put.
        model.AddComponent<PlanetRotate>();
        if (Assists.HighContrast)
        {
            PlanetOutline(variant, radius).Instantiate(planet.transform);
        }
        return planet;
    });
}
