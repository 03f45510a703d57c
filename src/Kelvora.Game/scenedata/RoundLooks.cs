using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Course;

namespace Kelvora.Game.SceneData;

/// <summary>
/// What a crash leaves behind and the start-and-finish line: the ship's debris and its flash,
/// the shards an anchor breaks into (white, so the anchor's own material colours them), each
/// template made once per run.
/// </summary>
public static class RoundLooks
{
    public const int AnchorShardTemplates = 3;

    private const float DebrisSeconds = 3f;
    private const int ShardsPerTemplate = 5;
    private const float AnchorShardScale = 3f;

    public static readonly Color FinishLineColour = Color.FromRgb(0xFFD54F);

    private static readonly Lazy<Template> ShipDebrisTemplate = new(() => new Template("ShipDebris", () => Debris(DebrisArt.ShipDebris, push: 900f)));
    private static readonly Lazy<Template> ShipExplosionTemplate = new(() => new Template("ShipExplosion", ShipExplosion));
    private static readonly Lazy<Template[]> AnchorShards = new(BuildAnchorShards);
    private static readonly Lazy<Material> LineMaterial = new(() => ArtMaterials.Emissive("FinishLine", FinishLineColour, 0.9f));
    private static readonly Lazy<Mesh> LineMesh = new(() => BoxMesh.Build(1f));

    /// <summary>The ship's hull plates and embers flung apart (the ship controller's <c>playerGibs</c>).</summary>
    public static Template ShipDebris => ShipDebrisTemplate.Value;

    /// <summary>The flash of sparks where the ship blew up (<c>deathParticles</c>).</summary>
    public static Template ShipExplosionSparks => ShipExplosionTemplate.Value;

    /// <summary>The shards of an anchor the ship flew into (<c>sphereGibs</c>).</summary>
    public static Template[] AnchorShardSets => AnchorShards.Value;

    /// <summary>The line across the course at the start, which rises to the loss height at the end; its text shows the round's distance.</summary>
    public static SceneObject FinishLine(float width, out TextMesh distanceText)
    {
        var line = new SceneObject("StartAndFinishLine");
        var bar = new SceneObject("Bar", line.transform);
        bar.transform.localScale = new Vector3(width, 0.18f, 0.18f);
        var look = bar.AddComponent<MeshRenderer>();
        look.mesh = LineMesh.Value;
        look.material = LineMaterial.Value;
        var label = new SceneObject("EndHeightText", line.transform);
        label.transform.localPosition = new Vector3(0f, 2.2f, -1f);
        distanceText = label.AddComponent<TextMesh>();
        distanceText.size = 3f;
        distanceText.color = FinishLineColour;
        return line;
    }

    private static Template[] BuildAnchorShards()
    {
        var white = ArtMaterials.Lit("Anchor shard", Color.White);
        var templates = new Template[AnchorShardTemplates];
        for (var t = 0; t < templates.Length; t++)
        {
            var random = new RandomSource(700 + t);
            var parts = new ModelPart[ShardsPerTemplate];
            for (var i = 0; i < parts.Length; i++)
            {
                var direction = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-0.3f, 0.3f));
                var turn = Quaternion.CreateFromYawPitchRoll(random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau));
                parts[i] = new ModelPart($"Shard {i}", DebrisArt.ShardMesh((i + t) % DebrisArt.ShardVariants), white,
                    direction * 0.6f, turn, new Vector3(AnchorShardScale * random.Range(0.7f, 1.3f)));
            }
            var model = new Model($"Anchor shards {t}", parts);
            templates[t] = new Template(model.Name, () => Debris(model, push: 700f));
        }
        return templates;
    }

    /// <summary>A model whose parts each get a body, pushed apart from the centre at the start and gone after a few seconds.</summary>
    private static SceneObject Debris(Model model, float push)
    {
        var debris = model.Instantiate();
        for (var i = 0; i < debris.transform.childCount; i++)
        {
            var body = debris.transform.GetChild(i).sceneObject.AddComponent<Rigidbody>();
            body.drag = 0.8f;
        }
        var lifetime = debris.AddComponent<DestroySceneObject>();
        lifetime.delay = DebrisSeconds;
        lifetime.destroyChildren = true;
        lifetime.pushChildAmount = push;
        return debris;
    }

    private static SceneObject ShipExplosion()
    {
        var flash = new SceneObject("ShipExplosion");
        var emitter = flash.AddComponent<ParticleEmitter>();
        EffectStyles.ShipExplosion.ApplyTo(emitter);
        flash.AddComponent<DestroySceneObject>().delay = DebrisSeconds;
        return flash;
    }
}
