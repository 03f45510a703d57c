/*
 * Supplies the game scene's shared looks: fixed colours, cached meshes and materials, templates
 * for the swing dot and planets, and builders for the tether marks and starfield. Each cached item
 * sits in a Lazy field, so it is built on first read and the same instance is returned afterwards.
 * The factories read one another through Value, which pulls in whatever they depend on regardless
 * of field order. Shape assembles the rendered objects and Glow makes the unlit wall and dot
 * materials.
 */
using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.SceneData;

/// <summary>The game scene's meshes, materials and small templates, each made once per run.</summary>
public static class GameLooks
{
    public static readonly Color SpaceColour = new(0.015f, 0.02f, 0.06f);
    public static readonly Color TetherColour = new(0.35f, 0.95f, 1f);

    private static readonly Lazy<Mesh> UnitBoxMesh = new(() => BoxMesh.Build(1f));
    private static readonly Lazy<Mesh> DotMesh = new(() => SphereMesh.Build(0.12f, 8, 4));
    private static readonly Lazy<Mesh> MarkMesh = new(() => SphereMesh.Build(0.35f, 12, 6));
    private static readonly Lazy<Mesh> BackdropMesh = new(() => QuadMesh.Build(1f, 1f));
    private static readonly Lazy<Material> WallOnMaterial = new(() => Glow("WallOn", new Color(0.2f, 0.9f, 1f), 1f));
    private static readonly Lazy<Material> WallOffMaterial = new(() => Glow("WallOff", new Color(0.1f, 0.25f, 0.3f), 0.15f));
    /// <summary>
    /// One instance serves both the swing dots and the tether marks, so changing it at run time
    /// would recolour both.
    /// </summary>
    private static readonly Lazy<Material> DotMaterial = new(() => Glow("SwingDot", TetherColour, 0.9f));
    private static readonly Lazy<Material> StarfieldMaterial = new(() => new Material("Starfield") { texture = StarTexture(), lit = false });
    private static readonly Lazy<Template> SwingDotTemplate = new(() => new Template("SwingDot", () => Shape("SwingDot", DotMesh.Value, DotMaterial.Value)));
    private static readonly Lazy<Template[]> Planets = new(BuildPlanets);

    public static Mesh UnitBox => UnitBoxMesh.Value;

    public static Material WallOn => WallOnMaterial.Value;

    public static Material WallOff => WallOffMaterial.Value;

    public static Template SwingDot => SwingDotTemplate.Value;

    public static Template[] PlanetTemplates => Planets.Value;

    /// <summary>
    /// The mark is returned inactive, so a caller must activate it before it can show.
    /// </summary>
    public static SceneObject TetherMark(string name)
    {
        var mark = Shape(name, MarkMesh.Value, DotMaterial.Value);
        mark.SetActive(false);
        return mark;
    }

    /// <summary>A large starfield behind the course that moves with its camera rig.</summary>
    public static SceneObject Starfield(Transform rig, bool flat)
    {
        var backdrop = Shape("Starfield", BackdropMesh.Value, StarfieldMaterial.Value);
        // Parenting comes first, so the position and scale below are set relative to the rig. The
        // quad is 1 by 1, which makes the scale its size: 70 by 120 units in the flat view.
        backdrop.transform.SetParent(rig, false);
        backdrop.transform.localPosition = flat ? new Vector3(0f, 9f, 120f) : new Vector3(0f, 40f, 150f);
        backdrop.transform.localScale = flat ? new Vector3(70f, 120f, 1f) : new Vector3(260f, 320f, 1f);
        return backdrop;
    }

    private static Template[] BuildPlanets()
    {
        var looks = new (string Name, float Radius, Color Colour)[]
        {
            ("PlanetRust", 1.6f, new Color(0.85f, 0.4f, 0.25f)),
            ("PlanetOcean", 2.2f, new Color(0.2f, 0.55f, 0.9f)),
            ("PlanetMoss", 1.3f, new Color(0.4f, 0.8f, 0.45f)),
            ("PlanetIce", 1.9f, new Color(0.75f, 0.9f, 1f)),
            ("PlanetGas", 2.6f, new Color(0.9f, 0.75f, 0.45f)),
            ("PlanetViolet", 1.5f, new Color(0.65f, 0.45f, 0.95f)),
        };
        // Each factory captures its own row of the table. Array order carries through to
        // PlanetTemplates, and GameScene sizes its spawn distance array from that length.
        return Array.ConvertAll(looks, l => new Template(l.Name, () =>
        {
            var planet = Shape(l.Name, SphereMesh.Build(l.Radius), new Material(l.Name, l.Colour));
            // Mesh and collider take the same radius, so the planet's contact surface matches what
            // is drawn; change both together.
            planet.AddComponent<SphereCollider>().radius = l.Radius;
            return planet;
        }));
    }

    private static SceneObject Shape(string name, Mesh mesh, Material material)
    {
        var o = new SceneObject(name);
        var look = o.AddComponent<MeshRenderer>();
        look.mesh = mesh;
        look.material = material;
        return o;
    }

    /// <summary>
    /// Strength scales only the emission, not the base colour: WallOff's 0.3 blue at 0.15 emits
    /// 0.045.
    /// </summary>
    private static Material Glow(string name, Color colour, float strength) =>
        new(name, colour) { emission = colour * strength, lit = false };

    private static Texture2DData StarTexture()
    {
        const int size = 256;
        var texture = new Texture2DData(size, size) { name = "Stars" };
        texture.Fill(SpaceColour);
        // The fixed seed makes the star pattern repeatable; adding or reordering draws in the loop
        // changes it.
        var random = new RandomSource(1234);
        for (var i = 0; i < 420; i++)
        {
            // Cubing favours faint stars: a draw of 0.5 gives 0.125, hence a blend of about 0.43
            // below. The 0.35 floor keeps even the dimmest star distinct from the background.
            var brightness = MathF.Pow(random.Value, 3f);
            var tint = Color.Lerp(new Color(0.7f, 0.8f, 1f), new Color(1f, 0.9f, 0.75f), random.Value);
            texture.SetPixel(random.Range(0, size), random.Range(0, size), Color.Lerp(SpaceColour, tint, 0.35f + 0.65f * brightness));
        }
        texture.Apply();
        return texture;
    }
}
