/*
 * Creates the whole scene in one call to Build, which sets up the camera and then adds objects
 * through small helpers. Piece is the common path for solid objects: it makes the object, gives it
 * a mesh and, when a spin is asked for, a Spinner; Planet and Satellite build on it. Planet
 * returns its object so that Ring can attach to it and Tether can end at it. Later movement comes
 * from components left on the objects, such as Spinner and TextureScroller.
 */
using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>
/// The host's smoke test: one of everything the window draws. Lit planets (one ringed), a rock,
/// a satellite, a hull, a cone, a see-through shield, lines, sparks, world text and the
/// scrolling starfield, seen by a tilted perspective camera; a chime through the mixer; and a
/// panel of every interface control.
/// </summary>
internal static class ShowcaseScene
{
    private static readonly Color TagColour = new(1f, 0.3f, 0.85f);

    /// <summary>
    /// Must stay above TagOverMoon: static fields are initialised in the order they are written,
    /// and TagOverMoon takes its X and Y from here.
    /// </summary>
    private static readonly Vector3 MoonCentre = new(-3.5f, -5.5f, -1f);
    /// <summary>
    /// The camera stands at z = -30, so smaller z is nearer. A moon of diameter 2 centred at z = -1
    /// comes forward to z = -2, half a unit in front of this point.
    /// </summary>
    private static readonly Vector3 TagOverMoon = MoonCentre with { Z = -1.5f };

    /// <summary>
    /// Nothing here looks for objects from an earlier call, so a second call adds a second camera
    /// and a second set.
    /// </summary>
    public static void Build()
    {
        var cameraObject = new SceneObject("Camera") { tag = "MainCamera" };
        cameraObject.transform.position = new Vector3(0f, -8.5f, -30f);
        cameraObject.transform.rotation = QuaternionX.Euler(-8f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = false;
        camera.fieldOfView = 50f;
        camera.farClipPlane = 200f;

        Background();
        Planet("Planet A", new Vector3(-3f, 5f, 0f), 4f, 11, new Color(0.9f, 0.45f, 0.2f), new Color(1f, 0.85f, 0.5f));
        var ringed = Planet("Planet B", new Vector3(3.2f, -1f, 2f), 5f, 23, new Color(0.2f, 0.35f, 0.8f), new Color(0.55f, 0.85f, 1f));
        Ring(ringed);
        Planet("Moon", MoonCentre, 2f, 5, new Color(0.45f, 0.45f, 0.5f), new Color(0.85f, 0.85f, 0.8f));

        Piece("Rock", RockMesh.Build(seed: 3, radius: 0.9f, roughness: 0.3f), new Vector3(1.4f, 5.4f, -1f), new Material("Rock", new Color(0.55f, 0.45f, 0.38f)), new Vector3(20f, 40f, 0f));
        Satellite(new Vector3(4.5f, 5f, -1f));
        // The centre (-0.5, -5, -2) is written out again for the shield and the tether, and the
        // sparks start one unit below it, so moving the hull means changing them all.
        var hull = Piece("Hull", ExtrudedOutlineMesh.Build(
            [new(0f, 1f), new(0.55f, -0.6f), new(0.2f, -0.35f), new(0f, -0.7f), new(-0.2f, -0.35f), new(-0.55f, -0.6f)], 0.3f),
            new Vector3(-0.5f, -5f, -2f), new Material("Hull", new Color(0.9f, 0.9f, 0.95f)) { emission = new Color(0.05f, 0.05f, 0.1f) }, new Vector3(0f, 45f, 0f));
        hull.transform.localScale = new Vector3(1.2f);
        Piece("Cone", ConeMesh.Build(0.5f, 1.2f), new Vector3(-4.8f, 1f, -1f), new Material("Cone", new Color(0.95f, 0.3f, 0.45f)), new Vector3(30f, 0f, 20f));
        // Radius 0.5 scaled by 2.4 gives 1.2, which just reaches the hull's nose, 1 × 1.2 from the
        // same centre.
        var shield = Piece("Shield", SphereMesh.Build(0.5f), new Vector3(-0.5f, -5f, -2f), new Material("Shield", new Color(0.3f, 0.9f, 1f, 0.25f)) { emission = new Color(0.1f, 0.3f, 0.35f) }, Vector3.Zero);
        shield.transform.localScale = new Vector3(2.4f);

        Tether(new Vector3(-0.5f, -5f, -2f), ringed.transform.position);
        Sparks(new Vector3(-0.5f, -6f, -2f));
        ShowcaseSound.Build();
        ShowcasePanel.Build();
        Label("Showcase", new Vector3(0f, 9.4f, 0f), 1.6f, new Color(1f, 0.95f, 0.7f));
        Label("Ça va, Zoë? Ångström · Łódź · 123", new Vector3(0f, 7.9f, 0f), 0.7f, new Color(0.7f, 0.9f, 1f));
        // A tag inside the moon's outline, behind its near side, as a hotseat player's tag crosses a planet.
        Label("P2", TagOverMoon, 1f, TagColour);
    }

    private static void Background()
    {
        var background = new SceneObject("Starfield");
        // 70 units from the camera along z: behind the other pieces, yet within the far plane of
        // 200.
        background.transform.position = new Vector3(0f, 0f, 40f);
        background.transform.localScale = new Vector3(90f, 110f, 1f);
        background.AddComponent(new MeshRenderer
        {
            mesh = QuadMesh.Build(),
            material = new Material("Starfield") { texture = ShowcaseArt.Starfield(seed: 9), textureScale = new Vector2(4f, 5f), lit = false },
        });
        // Looks for the MeshRenderer on its own object, so both components must sit on this one.
        background.AddComponent<TextureScroller>();
    }

    private static SceneObject Planet(string name, Vector3 position, float diameter, int seed, Color low, Color high)
    {
        // At 12 degrees a second a full turn takes 360 / 12 = 30 seconds.
        var planet = Piece(name, ShowcaseArt.Planet(seed, low, high), position, new Material(name), new Vector3(0f, 12f, 0f));
        planet.transform.localScale = new Vector3(diameter);
        return planet;
    }

    private static void Ring(SceneObject planet)
    {
        // As a child the ring turns with the planet and takes on its scale: for diameter 5 the
        // outer radius is 1 × 0.95 × 5 = 4.75 and the inner about 2.95, clear of the surface at
        // 2.5.
        var ring = new SceneObject("Ring", planet.transform);
        ring.transform.localRotation = QuaternionX.Euler(-18f, 0f, 14f);
        ring.transform.localScale = new Vector3(0.95f);
        ring.AddComponent(new MeshRenderer
        {
            mesh = RingMesh.Build(0.62f, 1f, 64),
            material = new Material("Ring", new Color(0.95f, 0.85f, 0.6f, 0.7f)),
        });
    }

    private static void Satellite(Vector3 position)
    {
        var body = Piece("Satellite", BoxMesh.Build(new Vector3(0.6f, 0.6f, 0.9f)), position, new Material("Satellite", new Color(0.8f, 0.8f, 0.82f)), new Vector3(10f, 25f, 35f));
        // One material shared by both panels and the dish, so a change to it shows on all three.
        var panels = new Material("Panel", new Color(0.15f, 0.25f, 0.7f)) { emission = new Color(0f, 0.02f, 0.1f) };
        foreach (var side in new[] { -1f, 1f })
        {
            var panel = new SceneObject("Panel", body.transform);
            // A panel 1.2 wide centred at 0.95 begins at 0.35, just clear of the body's side at
            // 0.3.
            panel.transform.localPosition = new Vector3(side * 0.95f, 0f, 0f);
            panel.AddComponent(new MeshRenderer { mesh = BoxMesh.Build(new Vector3(1.2f, 0.05f, 0.6f)), material = panels });
        }

        var dish = new SceneObject("Dish", body.transform);
        dish.transform.localPosition = new Vector3(0f, 0.45f, 0f);
        dish.AddComponent(new MeshRenderer { mesh = CylinderMesh.Build(0.12f, 0.3f, 12), material = panels });
    }

    private static SceneObject Piece(string name, Mesh mesh, Vector3 position, Material material, Vector3 spin)
    {
        var piece = new SceneObject(name);
        piece.transform.position = position;
        piece.AddComponent(new MeshRenderer { mesh = mesh, material = material });
        // A zero spin, as the shield has, adds no Spinner, so the piece stays still.
        if (spin != Vector3.Zero)
        {
            piece.AddComponent(new Spinner { degreesPerSecond = spin });
        }

        return piece;
    }

    private static void Tether(Vector3 from, Vector3 to)
    {
        var tether = new SceneObject("Tether");
        var line = tether.AddComponent(new LineRenderer { width = 0.12f, color = new Color(0.4f, 1f, 0.7f, 0.9f), additive = true });
        // The middle point is pushed 0.4 along x to bend the line: from (-0.5, -5, -2) to (3.2,
        // -1, 2) it is (1.75, -3, 0). The points are worked out once, so the line does not follow
        // objects that move later.
        line.SetPositions([from, Vector3.Lerp(from, to, 0.5f) + new Vector3(0.4f, 0f, 0f), to]);
        var mark = new SceneObject("Aim");
        var aim = mark.AddComponent(new LineRenderer { width = 0.06f, color = new Color(1f, 1f, 1f, 0.8f) });
        aim.SetPositions([from + new Vector3(0f, 1.5f, 0f), from + new Vector3(0f, 4f, 0f)]);
    }

    private static void Sparks(Vector3 position)
    {
        var sparks = new SceneObject("Sparks");
        sparks.transform.position = position;
        // Half a turn about x points the emitter's y axis down, away from the hull above.
        sparks.transform.rotation = QuaternionX.Euler(180f, 0f, 0f);
        // A steady 60 a second living 1.4 seconds keeps 84 particles alive, which fits under the
        // cap of 100.
        sparks.AddComponent(new ParticleEmitter
        {
            maxParticles = 100,
            rate = 60f,
            burst = 30,
            lifetime = 1.4f,
            speed = 2.5f,
            spreadAngle = 35f,
            startSize = 0.45f,
            endSize = 0.1f,
            startColor = new Color(1f, 0.8f, 0.3f),
            endColor = new Color(1f, 0.2f, 0.05f, 0f),
            gravity = new Vector3(0f, -0.5f, 0f),
        });
    }

    private static void Label(string text, Vector3 position, float size, Color color)
    {
        var label = new SceneObject("Label " + text);
        label.transform.position = position;
        label.AddComponent(new TextMesh { text = text, size = size, color = color });
    }
}
