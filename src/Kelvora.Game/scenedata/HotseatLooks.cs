using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Frontend;
using Kelvora.Game.Hotseat;

namespace Kelvora.Game.SceneData;

/// <summary>
/// What marks a hotseat player's ship in the course: a glowing ring round it and a name tag, both
/// in the player's colour; with the high-contrast look the ring is the player's own shape, drawn
/// as a bright line in their colour-blind-safe colour.
/// </summary>
public static class HotseatLooks
{
    private const int Players = 4;
    private const float MarkSize = 3.4f;
    private const float MarkLine = 0.22f;

    private static readonly Lazy<Model>[] Rings = BuildMarks(i => new Lazy<Model>(() => new Model("Player ring",
        new ModelPart("Ring", GlowDiscMesh.Build(1.25f, 1.6f, 3, 48, (t, _) => HotseatColors.Palette[i].WithAlpha(MathF.Sin(t * MathF.PI))), ArtMaterials.Glow("Player ring", Color.White)))));

    private static readonly Lazy<Model>[] Shapes = BuildMarks(i => new Lazy<Model>(() => new Model("Player shape",
        new ModelPart("Shape", OutlineBandMesh.Build(HotseatColors.Shapes[i].outline, MarkSize, MarkLine, HotseatColors.ContrastPalette[i]), ArtMaterials.Glow("Player shape", Color.White)))));

    /// <summary>Puts player <paramref name="playerIndex"/>'s mark round <paramref name="ship"/>.</summary>
    public static void Mark(Transform ship, int playerIndex) =>
        (Assists.HighContrast ? Shapes : Rings)[playerIndex % Players].Value.Instantiate(ship).transform.localPosition = new Vector3(0f, 0f, 0.2f);

    /// <summary>The "Player N" tag that travels beside a player's ship; a player on one key of the shared keyboard sees their key on it too ("Player 2 · P").</summary>
    public static TextMesh NameTag(PlayerSetup setup)
    {
        var tag = new SceneObject("NameTag " + setup.DisplayName).AddComponent<TextMesh>();
        tag.text = setup.playerInput.devices is [KeyButton key] ? setup.DisplayName + " · " + KeyCapText.Of(key.key) : setup.DisplayName;
        tag.size = 0.9f;
        tag.color = setup.playerColor;
        return tag;
    }

    private static Lazy<Model>[] BuildMarks(Func<int, Lazy<Model>> mark)
    {
        var marks = new Lazy<Model>[Players];
        for (var i = 0; i < Players; i++)
        {
            marks[i] = mark(i);
        }
        return marks;
    }
}
