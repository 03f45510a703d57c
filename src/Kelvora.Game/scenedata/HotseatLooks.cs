using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Hotseat;

namespace Kelvora.Game.SceneData;

/// <summary>What marks a hotseat player's ship in the course: a glowing ring round it and a name tag, both in the player's colour.</summary>
public static class HotseatLooks
{
    private const int Colours = 4;

    private static readonly Lazy<Model>[] Rings = BuildRings();

    /// <summary>Puts the ring of player <paramref name="playerIndex"/>'s colour round <paramref name="ship"/>.</summary>
    public static void Ring(Transform ship, int playerIndex) => Rings[playerIndex % Colours].Value.Instantiate(ship).transform.localPosition = new Vector3(0f, 0f, 0.2f);

    /// <summary>The "Player N" tag that travels beside a player's ship.</summary>
    public static TextMesh NameTag(PlayerSetup setup)
    {
        var tag = new SceneObject("NameTag " + setup.DisplayName).AddComponent<TextMesh>();
        tag.text = setup.DisplayName;
        tag.size = 0.9f;
        tag.color = setup.playerColor;
        return tag;
    }

    private static Lazy<Model>[] BuildRings()
    {
        var rings = new Lazy<Model>[Colours];
        for (var i = 0; i < Colours; i++)
        {
            var colour = HotseatColors.ForPlayer(i);
            rings[i] = new Lazy<Model>(() => new Model("Player ring",
                new ModelPart("Ring", GlowDiscMesh.Build(1.25f, 1.6f, 3, 48, (t, _) => colour.WithAlpha(MathF.Sin(t * MathF.PI))), ArtMaterials.Glow("Player ring", Color.White))));
        }
        return rings;
    }
}
