using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Course;

namespace Kelvora.Game.SceneData;

/// <summary>
/// What the course's objects look like and the bursts they leave behind: meshes and materials
/// made once per run and shared by every instance.
/// </summary>
public static class CourseLooks
{
    public static readonly Color GemCyan = Color.FromRgb(0x3DF2FF);
    public static readonly Color GemMagenta = Color.FromRgb(0xFF3DDB);
    public static readonly Color SlowTimeColour = Color.FromRgb(0x4DA6FF);
    public static readonly Color SpeedUpColour = Color.FromRgb(0xFF8A1F);
    public static readonly Color NukeColour = Color.FromRgb(0xFFD21F);
    public static readonly Color WarningColour = Color.FromRgb(0xFF2A1F);
    public static readonly Color RockColour = Color.FromRgb(0x8A7A68);
    public static readonly Color FoilColour = Color.FromRgb(0xD9B45A);
    public static readonly Color AccretionColour = Color.FromRgb(0xFF7A1F);

    private static readonly Lazy<Mesh> GemMesh = new(() => SphereMesh.Build(0.32f, 6, 3));
    private static readonly Lazy<Mesh> BallMesh = new(() => SphereMesh.Build(0.5f, 20, 10));
    private static readonly Lazy<Mesh> RingMeshShared = new(() => RingMesh.Build(0.78f, 1f, 48));
    private static readonly Lazy<Mesh> ConeMeshShared = new(() => ConeMesh.Build(0.5f, 1f, 12));
    private static readonly Lazy<Mesh> BoxMeshShared = new(() => BoxMesh.Build(1f));
    private static readonly Lazy<Mesh> RockMeshShared = new(() => RockMesh.Build(17, 0.5f, 0.28f, 1));

    public static Mesh Gem => GemMesh.Value;

    public static Mesh Ball => BallMesh.Value;

    public static Mesh Ring => RingMeshShared.Value;

    public static Mesh Cone => ConeMeshShared.Value;

    public static Mesh Box => BoxMeshShared.Value;

    public static Mesh Rock => RockMeshShared.Value;

    /// <summary>A self-lit surface that keeps its colour in the dark of space.</summary>
    public static Material Glowing(string name, Color colour, float strength = 0.6f) =>
        new(name, colour) { emission = colour * strength };

    /// <summary>Light added to what is behind: halos and discs.</summary>
    public static Material Halo(string name, Color colour) => new(name, colour) { additive = true, lit = false };

    /// <summary>Adds a drawn part under <paramref name="parent"/>, placed in its axes.</summary>
    public static SceneObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        var part = new SceneObject(name, parent);
        part.transform.localPosition = position;
        part.transform.localScale = scale;
        part.transform.localEulerAngles = euler;
        var look = part.AddComponent<MeshRenderer>();
        look.mesh = mesh;
        look.material = material;
        return part;
    }

    /// <summary>
    /// A burst of additive sparks that switches itself off when the last spark has faded, so the
    /// effect pool can show it again.
    /// </summary>
    public static Template Burst(string name, Color colour, int sparks, float speed, float lifetime, float size) =>
        new(name, () =>
        {
            var burst = new SceneObject(name);
            var emitter = burst.AddComponent<ParticleEmitter>();
            emitter.maxParticles = sparks;
            emitter.burst = sparks;
            emitter.rate = 0f;
            emitter.speed = speed;
            emitter.lifetime = lifetime;
            emitter.startSize = size;
            emitter.endSize = size * 0.2f;
            emitter.startColor = colour;
            emitter.endColor = colour.WithAlpha(0f);
            emitter.seed = name.Length * 7919 + sparks;
            burst.AddComponent<EffectLifetime>().seconds = lifetime;
            return burst;
        });

    /// <summary>Dust that keeps streaming off a crumbling asteroid while it is switched on.</summary>
    public static SceneObject Crumbs(Transform parent)
    {
        var crumbs = new SceneObject("Crumbs", parent);
        var emitter = crumbs.AddComponent<ParticleEmitter>();
        emitter.maxParticles = 60;
        emitter.rate = 40f;
        emitter.speed = 2.5f;
        emitter.lifetime = 0.8f;
        emitter.startSize = 0.25f;
        emitter.endSize = 0.05f;
        emitter.startColor = RockColour;
        emitter.endColor = RockColour.WithAlpha(0f);
        emitter.seed = 41;
        crumbs.SetActive(false);
        return crumbs;
    }
}
