using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;

namespace Kelvora.Game.SceneData;

/// <summary>The shop's podium: a lit disc under the ship in view with its three effects round the rim.</summary>
public static class ShopLooks
{
    private const float PodiumRadius = 1.1f;
    private const int EmittersPerEffect = 6;

    private static readonly Lazy<Mesh> DiscMesh = new(() => CylinderMesh.Build(PodiumRadius, 0.25f, 48));
    private static readonly Lazy<Mesh> RimMesh = new(() => RingMesh.Build(PodiumRadius * 0.92f, PodiumRadius * 1.02f, 64));

    /// <summary>
    /// Builds the podium below <paramref name="shipInView"/> and returns its effects in the shop's
    /// order: for an owned ship, for the selected one, for one not owned. All start hidden.
    /// </summary>
    public static SceneObject[] Podium(Vector3 shipInView)
    {
        var podium = new SceneObject("Podium");
        podium.transform.position = shipInView + new Vector3(0f, -1.05f, 0f);
        var disc = podium.AddComponent<MeshRenderer>();
        disc.mesh = DiscMesh.Value;
        disc.material = ArtMaterials.Lit("Podium", Color.FromRgb(0x2A3466));

        // The rim glows in a ring lying on the disc's top.
        var rim = new SceneObject("Rim", podium.transform);
        rim.transform.localPosition = new Vector3(0f, 0.13f, 0f);
        var rimLook = rim.AddComponent<MeshRenderer>();
        rimLook.mesh = RimMesh.Value;
        rimLook.material = ArtMaterials.Glow("Podium rim", Color.FromRgb(0x2EE6F0, 0.8f));

        return
        [
            Effect(podium.transform, "Owned", EffectStyles.PodiumOwned, 10),
            Effect(podium.transform, "Selected", EffectStyles.PodiumSelected, 20),
            Effect(podium.transform, "NotOwned", EffectStyles.PodiumLocked, 30),
        ];
    }

    private static SceneObject Effect(Transform podium, string name, ParticleStyle style, int seed)
    {
        var effect = new SceneObject("PodiumEffect " + name, podium);
        for (var i = 0; i < EmittersPerEffect; i++)
        {
            var angle = i * MathF.Tau / EmittersPerEffect;
            var spot = new SceneObject("Emitter " + i, effect.transform);
            spot.transform.localPosition = new Vector3(MathF.Cos(angle) * PodiumRadius * 0.85f, 0.15f, MathF.Sin(angle) * PodiumRadius * 0.85f);
            var emitter = spot.AddComponent<ParticleEmitter>();
            style.ApplyTo(emitter);
            emitter.seed = seed + i;
        }
        effect.SetActive(false);
        return effect;
    }
}
